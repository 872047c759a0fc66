/*
 * Holds the values that ResourceSpread reads to build its timeline and that the gem counter uses
 * to time its count-up. The properties can be set only while the object is being created. The
 * reach-end delay adds the start delay to every step of a single flight, by default 0.05 + 0.22 +
 * 0.16 + 0.12 + 0.62 = 1.17 seconds. A step added to the flight must be added to that sum too, or
 * the counter would start before the first gem lands.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The tuning of the gem fly-in: the templates of one flying gem and of its arrival sparkle, the two sounds, the
/// curve's control offsets and every timing. Distances are in canvas units.
/// </summary>
public sealed class ResourceSpreadConfig
{
    /// <summary>
    /// Without a template no gem is shown, but the flight still takes its full time.
    /// </summary>
    [SerializeField] private SceneObject? _template;
    [SerializeField] private SceneObject? _vfxEnd;
    [SerializeField] private AudioConfig? _sfxStart;
    [SerializeField] private AudioConfig? _sfxEnd;
    /// <summary>
    /// Added to the point where the gem leaves on its curve. Y is used as it stands, while the sign
    /// of X is replaced to suit the direction of flight.
    /// </summary>
    [SerializeField] private Vector3 _controlStart = new(-260f, 320f, 0f);
    [SerializeField] private Vector3 _controlEnd = new(180f, -360f, 0f);
    [SerializeField] private float _fadeInDuration = 0.2f;
    [SerializeField] private float _fadeOutDuration = 0.3f;
    [SerializeField] private float _sequenceDelay = 0.05f;
    /// <summary>
    /// The time between the first and the last gem's start, not the length of the fly-in; more gems
    /// only start closer together.
    /// </summary>
    [SerializeField] private float _sequenceDuration = 0.35f;
    /// <summary>
    /// Covers the dip both down and up, each taking half.
    /// </summary>
    [SerializeField] private float _backDuration = 0.16f;
    [SerializeField] private float _backDistance = 36f;
    [SerializeField] private float _scaleDuration = 0.22f;
    /// <summary>
    /// OutBack overshoots full size briefly before settling, which gives the gem a pop.
    /// </summary>
    [SerializeField] private Ease _scaleEase = Ease.OutBack;
    [SerializeField] private float _flyDuration = 0.62f;
    [SerializeField] private float _flyDelay = 0.12f;
    [SerializeField] private Ease _flyCurve = Ease.InOutCubic;

    public SceneObject? template { get => _template; init => _template = value; }
    public SceneObject? vfxEnd { get => _vfxEnd; init => _vfxEnd = value; }
    public AudioConfig? sfxStart { get => _sfxStart; init => _sfxStart = value; }
    public AudioConfig? sfxEnd { get => _sfxEnd; init => _sfxEnd = value; }
    public Vector3 controlStart { get => _controlStart; init => _controlStart = value; }
    public Vector3 controlEnd { get => _controlEnd; init => _controlEnd = value; }
    public float fadeInDuration { get => _fadeInDuration; init => _fadeInDuration = value; }
    public float fadeOutDuration { get => _fadeOutDuration; init => _fadeOutDuration = value; }
    public float sequenceDelay { get => _sequenceDelay; init => _sequenceDelay = value; }
    public float sequenceDuration { get => _sequenceDuration; init => _sequenceDuration = value; }
    public float backDuration { get => _backDuration; init => _backDuration = value; }
    public float backDistance { get => _backDistance; init => _backDistance = value; }
    public float scaleDuration { get => _scaleDuration; init => _scaleDuration = value; }
    public Ease scaleEase { get => _scaleEase; init => _scaleEase = value; }
    public float flyDuration { get => _flyDuration; init => _flyDuration = value; }
    public float flyDelay { get => _flyDelay; init => _flyDelay = value; }
    public Ease flyCurve { get => _flyCurve; init => _flyCurve = value; }

    /// <summary>Seconds from the start of a fly-in until its first gem arrives.</summary>
    public float reachEndDelay => _sequenceDelay + _scaleDuration + _backDuration + _flyDelay + _flyDuration;
}
