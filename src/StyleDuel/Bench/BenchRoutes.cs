using System.Collections;
using System.Numerics;
using Game;
using Platform;
using VAreruduru.Runtime;

namespace StyleDuel;

/// <summary>
/// The routes the frame benchmark takes from the home screen to the screens it measures (<see cref="BenchTour"/>),
/// and what each keeps doing while measured. None of them allocates per frame once arrived, but the photo capture,
/// whose pictures are the point.
/// </summary>
internal static class BenchRoutes
{
    /// <summary>The wheel's roll per frame on the scrolling list: a steady, brisk scroll (a quarter notch).</summary>
    public const float WheelPerFrame = 0.25f;

    /// <summary>Frames from one photo to the next in the capture benchmark.</summary>
    public const int CaptureEvery = BenchScreens.PhotoCaptureEvery;

    private const string DressUpUI = BenchTour.Screens + "/Costume Choice/UI";
    private const string ResultUI = BenchTour.Screens + "/PK Complete/UI";
    private const string StudioUI = BenchTour.Screens + "/Photograph/UI";
    private const string Preview = "Game Canvas/Popups/Photo Preview";

    // The battle's loop leaves the last stage this long before the result would be decided: more than the longest frame.
    private const float LoopMargin = 0.3f;

    /// <summary>The wardrobe, on the slot with the most costumes, standing still.</summary>
    public static IEnumerator DressUp(BenchTour tour)
    {
        yield return OpenWardrobe(tour);
        tour.Arrive();
    }

    /// <summary>The wardrobe's costume list on its fullest slot, scrolled down and up again without end by the wheel.</summary>
    public static IEnumerator DressUpScroll(BenchTour tour)
    {
        yield return OpenWardrobe(tour);
        if (tour.failed) yield break;
        var list = BenchTour.Shown(DressUpUI + "/Sheet/Items")!.GetComponent<ScrollRect>()!;
        var wheel = new PointerEventData();
        // Rolled towards the player: down the list first. Arrived after a first trip there and back, once every icon was drawn.
        var roll = -WheelPerFrame;
        var ends = 0;
        while (true)
        {
            wheel.scrollDelta = new Vector2(0f, roll);
            list.OnScroll(wheel);
            var at = list.verticalNormalizedPosition;
            if ((roll < 0f && at <= 0.001f) || (roll > 0f && at >= 0.999f))
            {
                roll = -roll;
                if (++ends == 2) tour.Arrive();
            }
            yield return null;
        }
    }

    /// <summary>The battle show at its busiest, held there: its stages (poses, effects, climbing scores, compliments, streaming comments) loop before the result.</summary>
    public static IEnumerator Battle(BenchTour tour)
    {
        yield return ToBattle(tour);
        if (tour.failed) yield break;
        var battle = GameScreens.current!.pkBattle;
        yield return tour.Until("the battle show", () => battle.isPlaying, 20f);
        if (tour.failed) yield break;
        var show = battle.show!;
        var stagesFrom = ConfigFactory.pkBattleStartDelay;
        var stagesTo = battle.resultTime - LoopMargin;
        // Arrived at the first loop, once every stage has played and made what it keeps (effects, pooled comments).
        // Each loop starts the scores from 0 again, as the show does, so they count through the same numbers.
        var bar = EngineObject.FindObjectOfType<PKBattleBar>();
        while (show.IsActive())
        {
            if (show.Elapsed(false) >= stagesTo)
            {
                show.Goto(stagesFrom, andPlay: true);
                bar?.Construct();
                tour.Arrive();
            }
            yield return null;
        }
    }

    /// <summary>A match's result screen, once its count-ups have settled.</summary>
    public static IEnumerator Result(BenchTour tour)
    {
        yield return ToBattle(tour);
        yield return tour.Until("the result screen", () => BenchTour.Shown(ResultUI) is { } ui && ui.GetComponent<CanvasGroup>() is { alpha: >= 1f }, 90f);
        yield return BenchTour.Wait(2f);
        if (BenchTour.FullScreenAd() is { } ad)
        {
            yield return tour.Until("the advertisement's close button", () => ad.canClose, 30f);
            ad.Close();
        }
        tour.Arrive();
    }

    /// <summary>The photo studio, standing still.</summary>
    public static IEnumerator Photo(BenchTour tour)
    {
        yield return OpenStudio(tour);
        tour.Arrive();
    }

    /// <summary>
    /// The photo studio taking a photo every <see cref="CaptureEvery"/> frames: the capture, its preview, closing it.
    /// The photos go to <c>STYLEDUEL_PICTURES_DIR</c> when it is set, else to a throwaway folder deleted at exit.
    /// </summary>
    public static IEnumerator PhotoCapture(BenchTour tour)
    {
        KeepPhotosAside();
        yield return OpenStudio(tour);
        while (!tour.failed)
        {
            var taken = Time.frameCount;
            yield return tour.Tap(StudioUI + "/Controls/Capture");
            yield return tour.Until("the photo's preview", () => BenchTour.Shown(Preview) != null && BenchTour.isTopPopupOpen, 10f);
            yield return BenchTour.LetTopPopupOpen();
            yield return tour.Tap(Preview + "/Close");
            yield return tour.Until("the preview to close", () => UIPopupBehaviour.popupCount == 0, 10f);
            tour.Arrive();
            while (Time.frameCount - taken < CaptureEvery) yield return null;
        }
    }

    private static IEnumerator OpenWardrobe(BenchTour tour)
    {
        yield return tour.Home();
        yield return tour.Tap(BenchTour.HomeUI + "/Modes/Wardrobe");
        yield return tour.Until("the dress-up screen", () => BenchTour.IsSettled(DressUpUI), 20f);
        if (tour.failed) yield break;
        yield return OpenTab(tour, CostumeTypeHelper.types.MaxBy(t => CostumeManager.GetCostumesByType(t).Count));
        yield return BenchTour.Wait(1f);
    }

    // A match starts undressed: the Dress tab, then its first owned dress, the theme's own first.
    private static IEnumerator WearADress(BenchTour tour)
    {
        yield return OpenTab(tour, CostumeType.Dress);
        var manager = EngineObject.FindObjectOfType<CostumeChoiceItemManager>()!;
        var cell = manager.items.Where(i => i.sceneObject.activeInHierarchy && i.config is { isUnlocked: true, isColorOption: false, type: CostumeType.Dress })
            .OrderByDescending(i => i.objRecommend is { activeSelf: true }).FirstOrDefault();
        if (cell?.sceneObject.rectTransform is { } rect) BenchTour.Shown(DressUpUI + "/Sheet/Items")?.GetComponent<ScrollRect>()?.ScrollIntoView(rect);
        yield return null;
        yield return tour.Tap(() => cell?.sceneObject, "an owned dress");
        yield return tour.Until("the dress on the model", () => UIButtonPKBattleConfirm.IsModelDressed() && UIPopupBehaviour.popupCount == 0, 5f);
    }

    private static IEnumerator OpenTab(BenchTour tour, CostumeType type)
    {
        var tabs = BenchTour.Shown(DressUpUI + "/Sheet/Tabs")!.GetComponent<ScrollRect>()!;
        var tab = SceneObject.Find($"{DressUpUI}/Sheet/Tabs/Viewport/Content/{type}");
        if (tab?.rectTransform is { } rect) tabs.ScrollIntoView(rect);
        yield return null;
        yield return tour.Tap(() => tab, $"the {type} tab");
        yield return tour.Until("the costume list", () => BenchTour.IsSettled(DressUpUI), 10f);
    }

    private static IEnumerator OpenStudio(BenchTour tour)
    {
        yield return tour.Home();
        yield return tour.Tap(BenchTour.HomeUI + "/Modes/Photo");
        yield return tour.Until("the photo studio", () => BenchTour.IsSettled(StudioUI), 20f);
        yield return BenchTour.Wait(0.5f);
    }

    // Home, the PK button, the start and theme popups, the dress-up screen as it comes, the battle button and its confirm.
    private static IEnumerator ToBattle(BenchTour tour)
    {
        yield return tour.Home();
        yield return tour.Tap(BenchTour.HomeUI + "/Modes/PK Battle");
        yield return tour.Until("the start button", () => EngineObject.FindObjectOfType<PKStart>() is { isStartEnabled: true }, 20f);
        yield return BenchTour.Wait(0.3f);
        yield return tour.Tap(() => EngineObject.FindObjectOfType<PKStart>()?.sceneObject.transform.Find("Body/Button Start")?.sceneObject, "the start button");
        yield return tour.Until("the theme popup", () => EngineObject.FindObjectOfType<PKIntro>() != null, 10f);
        yield return BenchTour.Wait(0.3f);
        yield return tour.Tap(() => EngineObject.FindObjectOfType<PKIntro>()?.sceneObject.transform.Find("Body/Button Dress")?.sceneObject, "the dress button");
        yield return tour.Until("the dress-up screen", () => BenchTour.IsSettled(DressUpUI), 20f);
        if (!UIButtonPKBattleConfirm.IsModelDressed()) yield return WearADress(tour);
        yield return tour.Until("the battle button", () => BenchTour.Shown(BenchTour.Screens + "/PK Confirm/UI") != null, 10f);
        yield return BenchTour.Wait(0.3f);
        yield return tour.Tap(BenchTour.Screens + "/PK Confirm/UI/Button Battle");
        yield return tour.Until("the confirm panel", () => BenchTour.Shown(BenchTour.Screens + "/PK Confirm Panel/UI") != null, 5f);
        yield return BenchTour.Wait(0.3f);
        yield return tour.Tap(BenchTour.Screens + "/PK Confirm Panel/UI/Card/Answers/Button Confirm");
    }

    private static void KeepPhotosAside()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(PicturesFolder.OverrideVariable))) return;
        var folder = Path.Combine(Path.GetTempPath(), $"styleduel-bench-photos-{Environment.ProcessId}");
        PhoneServices.gallery = new GallerySaver(folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        };
    }
}
