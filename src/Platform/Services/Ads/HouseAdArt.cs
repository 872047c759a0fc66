namespace Platform;

/// <summary>The picture a house advertisement shows of its product.</summary>
public enum HouseAdArt
{
    Cupcake,
    Koi,
    CatCafe,
}
