using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.Tweening;

/// <summary>
/// A time line of tweens and callbacks played as one tween. Append places at the current end (the latest
/// end of anything placed so far, callbacks included), Join at the start of the last placed tween, Insert at
/// a given second. Children are read when added (their delay and loops make up their length; endless
/// loops become one), play on the sequence's clock, and ignore their own pause, tag and real-time setting.
/// A sequence is built before its first frame; changes after that are ignored with a warning.
/// Callbacks fire each time the play head passes them, backwards too in yo-yo loops.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> items = new();
    private double lastStart;
    private double head = -1.0; // before the start, so callbacks at 0 fire on the first frame
    private int headLoop = -1;

    internal Sequence() : base(0f) { ease = Ease.Linear; }

    public int ItemCount => items.Count;

    public Sequence Append(Tween tween) => Place(tween, duration);

    public Sequence Join(Tween tween) => Place(tween, lastStart);

    public Sequence Insert(float at, Tween tween) => Place(tween, NonNegative(at));

    /// <summary>Put the tween at the very start and move everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanAdd(tween)) return this;
        double span = ChildSpan(tween);
        Shift(span);
        Add(0.0, tween, span);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (CanEdit()) duration += NonNegative(seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (CanEdit()) Shift(NonNegative(seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => PlaceCallback(duration, callback);

    public Sequence InsertCallback(float at, Action callback) => PlaceCallback(NonNegative(at), callback);

    private Sequence Place(Tween tween, double at)
    {
        if (!CanAdd(tween)) return this;
        Add(at, tween, ChildSpan(tween));
        return this;
    }

    private Sequence PlaceCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanEdit()) return this;
        items.Add(new SequenceItem(at, null, callback, 0.0));
        if (at > duration) duration = (float)at;
        return this;
    }

    private void Add(double at, Tween tween, double span)
    {
        tween.parent = this;
        items.Add(new SequenceItem(at, tween, null, span));
        lastStart = at;
        if (at + span > duration) duration = (float)(at + span);
    }

    private void Shift(double by)
    {
        if (by <= 0.0) return;
        for (int i = 0; i < items.Count; i++) items[i] = items[i] with { Start = items[i].Start + by };
        lastStart += by;
        duration = (float)(duration + by);
    }

    private bool CanEdit()
    {
        if (!IsStarted && IsActive) return true;
        Log.Warn($"{Describe()}: the sequence is already running or dead; the change is ignored");
        return false;
    }

    private bool CanAdd(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanEdit()) return false;
        if (tween.parent is not null || tween.IsStarted || !tween.IsActive || IsWithin(tween))
        {
            Log.Warn($"{Describe()}: {tween.Describe()} is running, dead or already in a sequence; not added");
            return false;
        }
        return true;
    }

    // Holding one of our own ancestors would make a loop.
    private bool IsWithin(Tween tween)
    {
        for (Tween? s = this; s is not null; s = s.parent) if (s == tween) return true;
        return false;
    }

    private static double ChildSpan(Tween tween)
    {
        if (tween.loops < 0)
        {
            Log.Warn($"{tween.Describe()}: endless loops inside a sequence play once");
            tween.loops = 1;
        }
        return tween.delay + tween.Span;
    }

    internal override void Startup()
    {
        // Stable insertion sort by start: equal starts keep the order they were added in.
        for (int i = 1; i < items.Count; i++)
        {
            var it = items[i];
            int j = i - 1;
            while (j >= 0 && items[j].Start > it.Start) { items[j + 1] = items[j]; j--; }
            items[j + 1] = it;
        }
    }

    internal override void Render(double eased, int loop)
    {
        double now = Math.Clamp(eased * duration, 0.0, duration);
        if (loop != headLoop)
        {
            if (headLoop >= 0 && loopType != LoopType.Yoyo) Rewind();
            headLoop = loop;
        }
        if (now >= head) Forward(now);
        else Backward(now);
        head = now;
    }

    private void Forward(double now)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.Tween is { } t)
            {
                if (!t.IsStarted && now < it.Start) continue;
                t.DriveTo(Math.Clamp(now - it.Start, 0.0, it.Span), callbacks: true);
            }
            else if (it.Start > head && it.Start <= now) it.Callback!();
            if (!IsActive) return;
        }
    }

    private void Backward(double now)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            if (it.Tween is { } t)
            {
                if (t.IsStarted) t.DriveTo(Math.Clamp(now - it.Start, 0.0, it.Span), callbacks: true);
            }
            else if (it.Start >= now && it.Start < head) it.Callback!();
            if (!IsActive) return;
        }
    }

    // A restarting loop puts every child back to its start without callbacks, latest first, so the
    // earliest child's start value wins where several drive the same thing.
    private void Rewind()
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var t = items[i].Tween;
            if (t is not null && t.IsStarted) t.DriveTo(0.0, callbacks: false);
        }
        head = -1.0;
    }

    internal override void OnKilled()
    {
        for (int i = 0; i < items.Count; i++) items[i].Tween?.EndLife(notify: false);
    }
}
