using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace StyleDuel.Bench;

/// <summary>
/// One headless frame with 1 000 endless sequences of 10 overlapping tweens each (half floats, half 3-vectors, mixed
/// easings and loop kinds), so 10 000 tweens move every frame; the 0 case is the bare frame for comparison. The
/// allocated column is bytes per frame in steady state.
/// </summary>
[MemoryDiagnoser]
public class TweenBench
{
    private const int SequenceCount = 1000;
    private const int TweensPerSequence = 10;

    private static readonly Ease[] s_eases = [Ease.Linear, Ease.OutQuad, Ease.InOutSine, Ease.OutBack, Ease.OutElastic, Ease.InOutBounce];

    private HeadlessHost? _host;
    private float[] _floats = [];
    private Vector3[] _vectors = [];

    [Params(0, SequenceCount * TweensPerSequence)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var sequences = Tweens / TweensPerSequence;
        _floats = new float[sequences * TweensPerSequence];
        _vectors = new Vector3[sequences * TweensPerSequence];
        for (var s = 0; s < sequences; s++) BuildSequence(s);
        // Let the sequences start and the lists settle before measuring.
        _host.StepFrames(30, 1f / 60f);
    }

    private void BuildSequence(int s)
    {
        var sequence = Tween.Sequence();
        for (var i = 0; i < TweensPerSequence; i++)
        {
            var k = s * TweensPerSequence + i;
            var duration = 1f + i % 3 * 0.25f;
            TweenHandle tween = i % 2 == 0
                ? Tween.To(() => _floats[k], v => _floats[k] = v, 1f + i, duration).SetEase(s_eases[k % s_eases.Length])
                : Tween.To(() => _vectors[k], v => _vectors[k] = v, new Vector3(i, -i, 2 * i), duration).SetEase(s_eases[k % s_eases.Length]);
            sequence.Insert(i * 0.05f, tween);
        }
        sequence.SetLoops(-1, s % 2 == 0 ? LoopType.Yoyo : LoopType.Restart);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame() => _host!.StepFrame();
}
