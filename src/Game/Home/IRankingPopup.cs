namespace Game;

/// <summary>A popup content that shows the player's ranking move from one point total to another (the ranking popup).</summary>
public interface IRankingPopup
{
    /// <summary>Shows the move from <paramref name="oldPoint"/> to <paramref name="newPoint"/>.</summary>
    void Construct(int oldPoint, int newPoint);
}
