namespace Game;

/// <summary>What is printed or woven on a garment's fabric.</summary>
public enum FabricPattern
{
    Plain,
    Stripes,
    Pinstripes,
    Dots,
    Plaid,
    Gingham,
    Floral,
    Tropical,
    Denim,
    Knit,
    Sequins,
    Satin,
    Lace,
    Stars,
    Hearts,
    Clouds,
    Leather,
    Tulle,
    Leopard,
}
