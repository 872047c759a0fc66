using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>A debug button: moves the last daily claim <see cref="day"/> days into the past and reloads the scene.</summary>
public sealed class UIButtonSkipDay : UIButtonBase
{
    [SerializeField] private int _day = 1;

    public int day { get => _day; set => _day = value; }

    /// <summary>Puts the last claim <paramref name="days"/> days before now.</summary>
    public static void SkipDay(int days) => DataMaster.dailyRewardTime = Ombrel.AppUtils.clock.GetUtcNow().UtcDateTime.AddDays(-days);

    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        SkipDay(_day);
        SceneLoaderHelper.Reload();
    }
}
