/*
 * Runs the photo mode between EventPhotographStart, which shows the screen, and the home button,
 * which hides it and posts EventGameStart. A capture tap hides the screen and hands over to
 * CaptureRoutine, which runs across two frame ends before the screen returns. The scale and stage
 * buttons only write PhotoOptions, which the routine reads at the next capture. The picture is
 * handed to a PhotoCapture, which frees the texture once both the gallery's report and the
 * preview's closing have reached it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The photograph screen: poses and backgrounds in two side panels, the capture button and the way home. A capture
/// hides the screen, clears the tap sparkles, takes the picture at the end of the frame, saves it to the gallery and
/// shows it in the preview popup.
/// </summary>
public sealed class Photograph : MonoCached
{
    public const string MsgSaved = "Saved to local album!";
    /// <summary>
    /// PhotoCapture appends the gallery's error directly, hence the trailing space.
    /// </summary>
    public const string MsgSaveFailed = "The photo could not be saved: ";

    [SerializeField] private UIGroup? _uiGroup;
    [SerializeField] private Button? _btnCapture;
    [SerializeField] private Button? _btnHome;
    [SerializeField] private Button? _btnScale;
    [SerializeField] private Button? _btnTransparent;
    [SerializeField] private Text? _txtScale;
    [SerializeField] private Text? _txtTransparent;
    [SerializeField] private UIPopupBehaviour? _popupPhotographPreview;

    /// <summary>
    /// True from the start of CaptureRoutine until the preview has been opened; capture taps in
    /// between are ignored.
    /// </summary>
    private bool _isCapturing;

    public UIGroup? uiGroup { get => _uiGroup; set => _uiGroup = value; }
    public Button? btnCapture { get => _btnCapture; set => _btnCapture = value; }
    public Button? btnHome { get => _btnHome; set => _btnHome = value; }
    public Button? btnScale { get => _btnScale; set => _btnScale = value; }
    public Button? btnTransparent { get => _btnTransparent; set => _btnTransparent = value; }
    public Text? txtScale { get => _txtScale; set => _txtScale = value; }
    public Text? txtTransparent { get => _txtTransparent; set => _txtTransparent = value; }
    public UIPopupBehaviour? popupPhotographPreview { get => _popupPhotographPreview; set => _popupPhotographPreview = value; }

    /// <summary>The photo's file name for a picture taken at <paramref name="time"/>: the player's own date format, made safe.</summary>
    public static string FileName(DateTime time, CultureInfo culture) => GalleryFileName.Sanitize(time.ToString("G", culture) + ".png");

    protected override void Awake() => StaticBus<EventPhotographStart>.Subscribe(StaticBus_PhotographStart);

    protected override void Start()
    {
        _uiGroup?.Hide(immediately: true);
        _btnCapture?.onClick.AddListener(BtnCapture_OnClick);
        _btnHome?.onClick.AddListener(BtnHome_OnClick);
        _btnScale?.onClick.AddListener(BtnScale_OnClick);
        _btnTransparent?.onClick.AddListener(BtnTransparent_OnClick);
        // The options are kept between runs, so the labels have to be read from them rather than
        // from the layout.
        ShowOptions();
    }

    protected override void OnDestroy() => StaticBus<EventPhotographStart>.Unsubscribe(StaticBus_PhotographStart);

    private void StaticBus_PhotographStart(EventPhotographStart e) => _uiGroup?.Show();

    private void BtnHome_OnClick()
    {
        _uiGroup?.Hide();
        GameHelper.ShowInterstitial("photograph_button_home");
        StaticBus<EventGameStart>.Post(new EventGameStart(initCheck: false));
    }

    private void BtnCapture_OnClick()
    {
        if (_isCapturing) return;
        // Hidden at once, not faded, because a photo read off the screen would still show a
        // half-faded panel at the end of this frame.
        _uiGroup?.Hide(immediately: true);
        // VFXTouch answers by deactivating its sparkles, so this has to come before the frame is
        // drawn.
        StaticBus<EventPhotographCapture>.Post(null);
        StartCoroutine(CaptureRoutine());
        QuestManager.UpdateQuestCondition(QuestCondition.PhotographCapture, 1);
    }

    private void BtnScale_OnClick()
    {
        PhotoOptions.scale = PhotoOptions.scale == 2 ? 1 : 2;
        ShowOptions();
    }

    private void BtnTransparent_OnClick()
    {
        PhotoOptions.transparent = !PhotoOptions.transparent;
        ShowOptions();
    }

    private void ShowOptions()
    {
        if (_txtScale != null) _txtScale.text = PhotoOptions.scale == 2 ? "2×" : "1×";
        if (_txtTransparent != null) _txtTransparent.text = PhotoOptions.transparent ? "No stage" : "Stage";
    }

    private IEnumerator CaptureRoutine()
    {
        _isCapturing = true;
        // The photo is of the stage alone: the advertisement strip leaves for the frame it is taken in.
        GameHelper.HideBanner();
        // Begun before the wait so that the photo camera renders in this same frame. At 2× the
        // target is 2160 × 3840 pixels. With 1× over the stage, or without a main camera, shot
        // stays null and the screen itself is read below.
        var shot = PhotoOptions.isRedrawn && Camera.main is { } stage
            ? PhotoShot.Begin(stage, PhotoOptions.size.x, PhotoOptions.size.y, PhotoOptions.transparent)
            : null;
        yield return new WaitForEndOfFrame();
        Texture2D texture;
        // A null shot is fine for using. Otherwise the photo camera and its target go as soon as
        // the pixels are read, so they last for one photo only.
        using (shot) texture = shot?.Read() ?? ScreenCapture.CaptureScreenshotAsTexture();
        GameHelper.ShowBanner();
        var photo = new PhotoCapture(texture);
        // The report may arrive before or after the preview opens; PhotoCapture keeps the result
        // until it can be shown.
        PhoneServices.gallery.SaveImageToGallery(texture, Application.productName, FileName(DateTime.Now, CultureInfo.CurrentCulture), photo.Saved);
        var sprite = Sprite.Create(texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f), 100f, "Photo");
        yield return new WaitForEndOfFrame();
        OpenPreview(sprite, photo);
        _uiGroup?.Show();
        _isCapturing = false;
    }

    private void OpenPreview(Sprite sprite, PhotoCapture photo)
    {
        if (_popupPhotographPreview == null)
        {
            // With no popup there is no close event, so closing is reported here; otherwise the
            // texture would never be released and the save message never shown.
            photo.PreviewClosed();
            return;
        }
        var popup = UIPopupHelper.Create(_popupPhotographPreview);
        var preview = popup.GetComponent<PhotographPreview>();
        preview?.Construct(sprite);
        // Setting the preview passes on a save that has already finished. If the popup has no
        // PhotographPreview this is null, and the message waits until the popup closes.
        photo.preview = preview;
        popup.onClosed.AddListener(photo.PreviewClosed);
    }
}
