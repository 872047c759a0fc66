namespace Ombrel;

/// <summary>A play report: started, won or lost; sent by name.</summary>
public enum GameLoggerLevelPlayState
{
    PLAY = 0,
    WIN = 1,
    LOSE = 2,
}
