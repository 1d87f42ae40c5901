namespace Vantoro.Shop;

/// <summary>The fifteen real-money offers; each name is its store product's suffix.</summary>
public enum ShopOffer
{
    starterpack = 0,
    valuepack = 1,
    littlelove = 2,
    purelove = 3,
    beautifullove = 4,
    greatlove = 5,
    wonderfullove = 6,
    everlastinglove = 7,
    removeads = 8,
    coin1 = 9,
    coin2 = 10,
    coin3 = 11,
    coin4 = 12,
    coin5 = 13,
    coin6 = 14,
}
