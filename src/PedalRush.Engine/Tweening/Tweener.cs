namespace PedalRush.Engine.Tweening;

/// <summary>
/// Drives one value from where it is (or from <see cref="From"/>) to an end value through a setter.
/// The start value is read when the delay is over, so a tween queued behind another starts from where
/// that one left it.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T>? getter;
    private readonly Action<T> setter;
    private readonly T endSetting;
    private T startValue;
    private T endValue;
    private T change;
    private bool hasFrom;
    private bool relative;

    internal Tweener(Func<T>? getter, Action<T> setter, T end, float duration) : base(duration)
    {
        if (!TweenMath.Supports<T>()) throw new NotSupportedException($"no tweening for {typeof(T).Name}");
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
        endSetting = end;
        endValue = end;
    }

    /// <summary>Where the run starts (known once started, or after <see cref="From"/>).</summary>
    public T StartValue => startValue;

    /// <summary>Where the run ends (with <see cref="SetRelative"/>: known once started).</summary>
    public T EndValue => endValue;

    /// <summary>The value last given to the setter.</summary>
    public T Value { get; private set; }

    /// <summary>Start from <paramref name="start"/> instead of the current value; it is applied at once, so a
    /// delayed panel already sits at its start.</summary>
    public Tweener<T> From(T start)
    {
        if (IsStarted || !IsActive) return this;
        SetStart(start);
        setter(start);
        return this;
    }

    /// <summary>Treat the end value as a change added to the start value.</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        if (!IsStarted) this.relative = relative;
        return this;
    }

    internal void SetStart(T start)
    {
        startValue = start;
        Value = start;
        hasFrom = true;
    }

    internal override void Startup()
    {
        if (!hasFrom) startValue = getter is null ? default : getter();
        endValue = relative ? TweenMath.Add(startValue, endSetting) : endSetting;
        change = TweenMath.Subtract(endValue, startValue);
    }

    internal override void Render(double eased, int loop)
    {
        T a = startValue;
        T b = endValue;
        if (loopType == LoopType.Incremental && loop > 0)
        {
            var shift = TweenMath.Scale(change, loop);
            a = TweenMath.Add(a, shift);
            b = TweenMath.Add(b, shift);
        }
        var v = TweenMath.Lerp(a, b, (float)eased);
        Value = v;
        setter(v);
    }
}
