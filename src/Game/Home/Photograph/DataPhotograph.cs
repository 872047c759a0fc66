using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>The saved unlocks of the photograph mode: which poses and which backgrounds the player has.</summary>
public sealed class DataPhotograph : PDataBlock<DataPhotograph>
{
    [SerializeField] private Dictionary<int, PhotographPoseData>? _pose;
    [SerializeField] private Dictionary<int, PhotographThemeData>? _theme;

    /// <summary>The unlock record of pose <paramref name="index"/>, made (locked) when there is none yet.</summary>
    public static PhotographPoseData GetPose(int index) => GetOrAdd(instance._pose!, index);

    /// <summary>The unlock record of theme button <paramref name="index"/>, made (locked) when there is none yet.</summary>
    public static PhotographThemeData GetTheme(int index) => GetOrAdd(instance._theme!, index);

    protected override void Init()
    {
        base.Init();
        _pose = WithoutEmptyRecords(_pose);
        _theme = WithoutEmptyRecords(_theme);
        // The first pose and the first background are free for everyone, on every load.
        GetOrAdd(_pose, 0).Unlock();
        GetOrAdd(_theme, 0).Unlock();
    }

    private static T GetOrAdd<T>(Dictionary<int, T> map, int index) where T : class, new()
    {
        if (map.TryGetValue(index, out var record)) return record;
        record = new T();
        map[index] = record;
        return record;
    }

    // A damaged file can hold an entry without its record; such an entry reads as "locked".
    private static Dictionary<int, T> WithoutEmptyRecords<T>(Dictionary<int, T>? map) where T : class
    {
        if (map == null) return [];
        foreach (var index in map.Where(entry => entry.Value == null).Select(entry => entry.Key).ToList()) map.Remove(index);
        return map;
    }
}
