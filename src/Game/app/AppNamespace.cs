namespace Vantoro.App;

// Keeps the namespace declared while the folder fills.
internal static class AppNamespace { }
