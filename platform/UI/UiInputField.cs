using System.Globalization;

namespace Busloads.Platform;

/// <summary>A one-line text entry: selecting it starts editing; typed characters are added at the end, Backspace
/// removes the last one, Enter (or selecting something else) ends editing.</summary>
public sealed class UiInputField : UiSelectable
{
    const float RepeatDelay = 0.5f, RepeatEvery = 0.05f;

    [Copied] string text = "";
    [Copied] int characterLimit;
    [Copied] UiText? textComponent;
    [Copied] UiGraphic? placeholder;
    float backspaceHeld;

    /// <summary>Called after every change of <see cref="Text"/>.</summary>
    public GameEvent OnValueChanged = new();
    /// <summary>Called when editing ends (Enter, or the field lost the selection).</summary>
    public GameEvent OnEndEdit = new();
    public event Action<string>? ValueChanged;
    public event Action<string>? EditEnded;

    /// <summary>The entered text (cut to <see cref="CharacterLimit"/>).</summary>
    public string Text
    {
        get => text;
        set
        {
            var v = Limit(value ?? "");
            if (v == text) return;
            text = v;
            Show();
            ValueChanged?.Invoke(v);
            OnValueChanged.Invoke();
        }
    }

    /// <summary>Most characters the field takes; 0 = no limit.</summary>
    public int CharacterLimit { get => characterLimit; set { characterLimit = Math.Max(0, value); Text = text; } }
    /// <summary>The label that shows the text.</summary>
    public UiText? TextComponent { get => textComponent; set { textComponent = value; Show(); } }
    /// <summary>Shown while the text is empty.</summary>
    public UiGraphic? Placeholder { get => placeholder; set { placeholder = value; Show(); } }

    /// <summary>Being edited: typing goes into this field and the caret shows.</summary>
    public bool IsFocused { get; private set; }

    public void SetTextWithoutNotify(string value) { text = Limit(value ?? ""); Show(); }

    /// <summary>Starts editing (selects the field).</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable) return;
        if (!IsSelected) Select();
        IsFocused = true;
    }

    /// <summary>Ends editing and calls <see cref="OnEndEdit"/> when it was editing.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        EditEnded?.Invoke(text);
        OnEndEdit.Invoke();
    }

    public override void OnSelect() { if (IsInteractable) IsFocused = true; }
    public override void OnDeselect() => DeactivateInputField();

    protected internal override void OnLive() { base.OnLive(); Show(); }

    protected internal override void OnActivityChanged(bool active)
    {
        base.OnActivityChanged(active);
        if (!active) DeactivateInputField();
    }

    /// <summary>One frame of keyboard input while focused (the event system calls it after the pointer).</summary>
    internal void ProcessTyping()
    {
        if (!IsFocused) return;
        if (!IsInteractable) { DeactivateInputField(); return; }
        var typed = Input.Typed;
        if (typed.Length > 0)
        {
            var sb = new System.Text.StringBuilder(text);
            foreach (char c in typed)
                if (!char.IsControl(c)) sb.Append(c);
            Text = sb.ToString();
        }
        if (Input.KeyHeld(Key.Backspace))
        {
            bool first = Input.KeyDown(Key.Backspace);
            bool repeat = false;
            if (!first)
            {
                float before = backspaceHeld;
                backspaceHeld += Clock.UnscaledDeltaTime;
                repeat = backspaceHeld >= RepeatDelay
                    && MathF.Floor((backspaceHeld - RepeatDelay) / RepeatEvery) > MathF.Floor((before - RepeatDelay) / RepeatEvery);
            }
            else backspaceHeld = 0;
            if ((first || repeat) && text.Length > 0) Text = RemoveLast(text);
        }
        if (Input.KeyDown(Key.Enter))
        {
            DeactivateInputField();
            if (IsSelected) EventSystem.Current.SetSelected(null);
        }
    }

    // Removes the last character, keeping a surrogate pair together.
    static string RemoveLast(string s) =>
        s.Length >= 2 && char.IsLowSurrogate(s[^1]) && char.IsHighSurrogate(s[^2]) ? s[..^2] : s[..^1];

    // The limit counts whole characters as the player sees them: cutting UTF-16 units would keep half of an
    // emoji, which is saved as a replacement character.
    string Limit(string v)
    {
        if (characterLimit == 0 || v.Length <= characterLimit) return v;
        var info = new StringInfo(v);
        return info.LengthInTextElements > characterLimit ? info.SubstringByTextElements(0, characterLimit) : v;
    }

    void Show()
    {
        if (textComponent != null) textComponent.Text = text;
        if (placeholder != null) placeholder.Enabled = text.Length == 0;
    }
}
