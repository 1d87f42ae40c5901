namespace Vantoro.Shop;

// Keeps the namespace declared while the folder fills.
internal static class ShopNamespace { }
