using VAreruduru.Runtime;

namespace Game.Tests.Home;

/// <summary>A ranking popup's content that only remembers the move it was told to show.</summary>
public sealed class RecordedRanking : MonoCached, IRankingPopup
{
    public static (int oldPoint, int newPoint)? last { get; set; }

    public void Construct(int oldPoint, int newPoint) => last = (oldPoint, newPoint);
}
