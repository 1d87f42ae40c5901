namespace Vantoro.Board;

// Keeps the namespace declared while the folder fills.
internal static class BoardNamespace { }
