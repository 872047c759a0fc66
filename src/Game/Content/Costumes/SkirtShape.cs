namespace Game;

/// <summary>The silhouette of a skirt or of a dress's skirt.</summary>
public enum SkirtShape
{
    ALine,
    Pleated,
    Pencil,
    Tutu,
    Wrap,
    Tiered,
    Ballgown,
    Mermaid,
    Slip,
    Bubble,
}
