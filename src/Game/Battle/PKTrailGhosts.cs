using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The glowing tail of a flying effect: its ghost images sit on the positions the effect held over the last few
/// frames, each smaller and fainter than the one before. Positions live in a fixed ring, so the tail costs no
/// allocation while it flies.
/// </summary>
public sealed class PKTrailGhosts : MonoCached
{
    [SerializeField] private List<Graphic> _ghosts = [];
    [SerializeField] private int _framesPerGhost = 2;
    private Vector3[] _history = [];
    private int _head;
    private int _filled;

    /// <summary>Authoring: the ghost images, nearest first, children of this unscaled, unturned object.</summary>
    public void SetGhosts(IEnumerable<Graphic> ghosts, int framesPerGhost)
    {
        _ghosts = [.. ghosts];
        _framesPerGhost = Math.Max(1, framesPerGhost);
    }

    protected override void Awake()
    {
        base.Awake();
        _history = new Vector3[Math.Max(1, (_ghosts.Count + 1) * _framesPerGhost)];
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _filled = 0;
        for (var i = 0; i < _ghosts.Count; i++) _ghosts[i].enabled = false;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        var here = transformCached.localPosition;
        _head = (_head + 1) % _history.Length;
        _history[_head] = here;
        if (_filled < _history.Length) _filled++;
        for (var i = 0; i < _ghosts.Count; i++)
        {
            var back = (i + 1) * _framesPerGhost;
            var ghost = _ghosts[i];
            if (back >= _filled)
            {
                ghost.enabled = false;
                continue;
            }
            // The ghosts are the effect's own children: an offset from where it is now puts them where it was.
            ghost.transform.localPosition = _history[(_head - back + _history.Length) % _history.Length] - here;
            ghost.enabled = true;
        }
    }
}
