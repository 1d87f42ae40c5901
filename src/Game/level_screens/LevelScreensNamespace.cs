namespace Vantoro.LevelScreens;

// Keeps the namespace declared while the folder fills.
internal static class LevelScreensNamespace { }
