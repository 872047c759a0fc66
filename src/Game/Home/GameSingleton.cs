using VAreruduru.Runtime;

namespace Game;

/// <summary>The game's own persistent singleton: one object kept across scene changes, with nothing of its own yet.</summary>
public sealed class GameSingleton : MonoSingleton<GameSingleton>
{
}
