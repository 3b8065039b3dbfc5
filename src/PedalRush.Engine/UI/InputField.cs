using PedalRush.Engine.Core;
using PedalRush.Engine.Input;

namespace PedalRush.Engine.UI;

/// <summary>
/// A one-line text entry. A press on it focuses it (it becomes the event system's selection); while focused
/// it takes the typed characters, Backspace deletes (repeating while held), Enter or Escape ends the edit,
/// and the caret blinks on the real clock so it keeps blinking while the game is paused.
/// Typing always appends at the end.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IDeselectHandler
{
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.05f;

    private string text = "";
    private int characterLimit;
    private bool focused;
    private float focusTime;
    private float nextRepeat;
    private float blinkPeriod = 1f;

    /// <summary>Shows the value.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the value is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public UIEvent<string> OnValueChanged { get; private set; } = new();

    /// <summary>Raised with the value when focus leaves the field.</summary>
    public UIEvent<string> OnEndEdit { get; private set; } = new();

    public string Text { get => text; set => SetText(value, notify: true); }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Most characters accepted; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set { characterLimit = Math.Max(0, value); SetText(text, notify: true); }
    }

    /// <summary>Seconds for one on-and-off blink of the caret.</summary>
    public float CaretBlinkPeriod
    {
        get => blinkPeriod;
        set => blinkPeriod = float.IsFinite(value) && value > 0.05f ? value : blinkPeriod;
    }

    public bool IsFocused => focused;

    /// <summary>Focus the field, as a press on it would.</summary>
    public void Focus()
    {
        if (World.GetSystem<EventSystem>() is { } es) es.SetSelected(GameObject);
        else OnSelect();
    }

    public void Unfocus()
    {
        if (World.GetSystem<EventSystem>() is { } es && es.Selected == GameObject) es.SetSelected(null);
        else OnDeselect();
    }

    public void OnSelect()
    {
        if (focused || !IsInteractable()) return;
        focused = true;
        focusTime = World.Clock.UnscaledTime;
        UpdateVisuals();
    }

    public void OnDeselect()
    {
        if (!focused) return;
        focused = false;
        UpdateVisuals();
        OnEndEdit.Invoke(text);
    }

    protected internal override void OnEnable() => UpdateVisuals();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (focused) Unfocus();
    }

    protected internal override void Update()
    {
        if (!focused) return;
        if (!IsInteractable()) { Unfocus(); return; }
        var input = World.GetSystem<EngineInput>()?.State;
        if (input is not null) ReadKeys(input);
        if (!focused) return;
        if (TextComponent is { IsDestroyed: false } t)
        {
            float phase = (World.Clock.UnscaledTime - focusTime) % blinkPeriod;
            t.CaretVisible = phase < blinkPeriod / 2;
        }
    }

    private void ReadKeys(InputState input)
    {
        var typed = input.TypedChars;
        if (typed.Length > 0)
        {
            Span<char> accepted = stackalloc char[Math.Min(typed.Length, 256)];
            int n = 0;
            foreach (var ch in typed)
                if (!char.IsControl(ch) && n < accepted.Length) accepted[n++] = ch;
            if (n > 0) SetText(string.Concat(text.AsSpan(), accepted[..n]), notify: true);
        }
        float now = World.Clock.UnscaledTime;
        if (input.GetKeyDown(Key.Backspace)) { DeleteLast(); nextRepeat = now + RepeatDelay; }
        else if (input.GetKey(Key.Backspace) && now >= nextRepeat) { DeleteLast(); nextRepeat = now + RepeatInterval; }
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape)) Unfocus();
    }

    private void DeleteLast()
    {
        if (text.Length == 0) return;
        int cut = text.Length >= 2 && char.IsSurrogatePair(text[^2], text[^1]) ? 2 : 1;
        SetText(text[..^cut], notify: true);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit)
        {
            int cut = characterLimit;
            // Never split a surrogate pair at the limit.
            if (char.IsHighSurrogate(value[cut - 1])) cut--;
            value = value[..cut];
        }
        if (value == text) return;
        text = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(text);
    }

    private void UpdateVisuals()
    {
        if (TextComponent is { IsDestroyed: false } t)
        {
            t.Content = text;
            if (!focused) t.CaretVisible = false;
        }
        if (Placeholder is { IsDestroyed: false } p) p.Enabled = text.Length == 0;
    }

    protected override void OnCloned()
    {
        focused = false;
        OnValueChanged = OnValueChanged.Clone();
        OnEndEdit = OnEndEdit.Clone();
    }
}
