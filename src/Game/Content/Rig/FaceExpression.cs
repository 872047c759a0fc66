namespace Game;

/// <summary>The face drawings the animations switch between.</summary>
public enum FaceExpression
{
    Neutral,
    Smile,
    Open,
    Sad,
}
