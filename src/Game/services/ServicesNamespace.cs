namespace Vantoro.Services;

// Keeps the namespace declared while the folder fills.
internal static class ServicesNamespace { }
