using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// "How you scored": a row per scored slot — the costume's icon, whether it matched the theme, how it was priced
/// and its points — with the outfit's total, the plus points and the opponent's score, so the player sees what to
/// change to win next time. The rows are the battle's own scoring rows, never a second calculation.
/// </summary>
public sealed class PKScoreBreakdownView : MonoCached
{
    [SerializeField] private Transform? _root;
    [SerializeField] private PKScoreBreakdownRow? _rowTemplate;
    [SerializeField] private Text? _txtTotal;
    [SerializeField] private Text? _txtEnemy;
    [SerializeField] private Text? _txtSummary;
    [SerializeField] private SceneObject? _objDetails;
    [SerializeField] private Button? _btnToggle;
    [SerializeField] private Text? _txtToggle;
    [SerializeField] private float _collapsedHeight = 130f;
    private readonly List<PKScoreBreakdownRow> _rows = [];
    private float _openHeight;

    /// <summary>Authoring: where rows go, the row template and the total labels.</summary>
    public void SetParts(Transform root, PKScoreBreakdownRow rowTemplate, Text txtTotal, Text txtEnemy, Text txtSummary)
    {
        _root = root;
        _rowTemplate = rowTemplate;
        _txtTotal = txtTotal;
        _txtEnemy = txtEnemy;
        _txtSummary = txtSummary;
    }

    /// <summary>
    /// Authoring: the rows' part that folds away, the header button that folds it, its label, and the panel's height
    /// when folded (only the header and the totals), so the player can see the winner behind it.
    /// </summary>
    public void SetFolding(SceneObject objDetails, Button btnToggle, Text txtToggle, float collapsedHeight)
    {
        _objDetails = objDetails;
        _btnToggle = btnToggle;
        _txtToggle = txtToggle;
        _collapsedHeight = collapsedHeight;
    }

    /// <summary>The rows are shown (not folded away).</summary>
    public bool isOpen => _objDetails == null || _objDetails.activeSelf;

    protected override void Awake()
    {
        base.Awake();
        _openHeight = ((RectTransform)transform).sizeDelta.Y;
        _btnToggle?.onClick.AddListener(Toggle);
    }

    /// <summary>Folds the rows away or opens them again.</summary>
    public void Toggle() => SetOpen(!isOpen);

    /// <summary>Opens or folds the rows.</summary>
    public void SetOpen(bool open)
    {
        _objDetails?.SetActive(open);
        var rect = (RectTransform)transform;
        rect.sizeDelta = new System.Numerics.Vector2(rect.sizeDelta.X, open ? _openHeight : _collapsedHeight);
        if (_txtToggle != null) _txtToggle.text = open ? "Hide" : "Details";
    }

    /// <summary>The rows shown.</summary>
    public IReadOnlyList<PKScoreBreakdownRow> rows => _rows;

    /// <summary>The total shown.</summary>
    public string totalText => _txtTotal?.text ?? string.Empty;

    /// <summary>Fills the panel from <paramref name="outcome"/>.</summary>
    public void Construct(PKBattleOutcome outcome)
    {
        ArgumentNullException.ThrowIfNull(outcome);
        SetOpen(true);
        for (var i = 0; i < outcome.rows.Count; i++)
        {
            var row = i < _rows.Count ? _rows[i] : MakeRow();
            if (row == null) break;
            row.sceneObject.SetActive(true);
            row.Construct(outcome.rows[i]);
        }
        for (var i = outcome.rows.Count; i < _rows.Count; i++) _rows[i].sceneObject.SetActive(false);
        if (_txtTotal != null) _txtTotal.text = PKNumberText.Get(outcome.finalPoint);
        if (_txtEnemy != null) _txtEnemy.text = PKNumberText.Get(outcome.finalEnemyPoint);
        if (_txtSummary != null) _txtSummary.text = Summary(outcome);
    }

    /// <summary>The line under the rows: the base, the rows, the plus taps.</summary>
    public static string Summary(PKBattleOutcome outcome)
    {
        ArgumentNullException.ThrowIfNull(outcome);
        var slots = outcome.outfitPoint - PKBattleScoring.BasePoint;
        var text = $"Base {PKBattleScoring.BasePoint} {(slots < 0 ? "−" : "+")} outfit {Math.Abs(slots)}";
        if (outcome.plusPoint != 0) text += $" + taps {outcome.plusPoint}";
        return text + $" = {outcome.finalPoint}";
    }

    private PKScoreBreakdownRow? MakeRow()
    {
        if (_rowTemplate == null || _root == null) return null;
        var row = Instantiate(_rowTemplate, _root, false);
        _rows.Add(row);
        return row;
    }
}
