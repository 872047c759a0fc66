namespace Game;

/// <summary>The languages an audience comment is written in.</summary>
public enum PKCommentLanguage
{
    Vietnamese = 0,
    English = 1,
    Korean = 2,
    Japanese = 3,
    Thai = 4,
    Chinese = 5,
    Russian = 6,
    Indian = 7,
}
