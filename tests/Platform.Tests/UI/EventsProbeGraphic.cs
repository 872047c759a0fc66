namespace Platform.Tests.UI;

/// <summary>The plainest graphic that catches the pointer over its rect; draws nothing.</summary>
public sealed class EventsProbeGraphic : Graphic
{
    public override Texture2D? mainTexture => null;

    public override void PopulateQuads(QuadBuffer buffer) { }
}
