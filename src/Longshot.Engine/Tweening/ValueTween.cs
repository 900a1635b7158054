namespace Longshot.Engine.Tweening;

/// <summary>A tween over a getter and setter pair, blended by <paramref name="lerp"/> (unclamped, for overshooting curves).</summary>
internal sealed class ValueTween<T>(Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> lerp) : Tween(duration)
{
    private T from = default!;

    private protected override void Begin() => from = get();

    private protected override void Apply(float eased) => set(lerp(from, to, eased));
}
