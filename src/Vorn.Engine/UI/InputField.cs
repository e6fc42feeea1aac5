namespace Vorn.Engine;

/// <summary>
/// A one-line text entry. A press focuses it (pressing elsewhere ends the edit); while focused it takes the typed
/// characters, Backspace deletes before the caret, Left and Right move the caret, and Enter submits and ends the
/// edit. The text shows in <see cref="TextComponent"/> with a blinking caret (real time); the placeholder shows while
/// the field is empty and not focused.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IDeselectHandler
{
    private const char Caret = '|';
    private string text = "";
    private int caret;
    private double focusTime;
    private string? shown;
    private string? shownText;
    private int shownCaret = -1;
    private int editFrame = -1;

    // the frame whose typed characters a field has taken: they go to one field only, even when a press in that
    // frame moves the focus to another
    private static int charactersTakenFrame = -1;

    static InputField() => EngineHost.EngineResetEvent += () => charactersTakenFrame = -1;

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Enter was pressed while editing.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>The edit ended (submitted or focus lost).</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public Text? TextComponent { get; set; }

    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>The field took this frame's keys (it may have ended its edit with them: Enter).</summary>
    public bool EditedThisFrame => editFrame == Time.FrameCount;

    public int CaretPosition => caret;

    public string Text
    {
        get => text;
        set
        {
            var v = value ?? "";
            if (CharacterLimit > 0 && v.Length > CharacterLimit)
            {
                v = v[..CharacterLimit];
            }
            caret = Math.Min(caret, v.Length);
            if (v == text)
            {
                return;
            }
            text = v;
            Show();
            OnValueChanged.Invoke(text);
        }
    }

    public void OnSelect()
    {
        if (IsUsable)
        {
            Focus();
        }
    }

    /// <summary>
    /// Characters typed in the frame of the press that takes the focus away were typed before it: this field keeps them.
    /// </summary>
    public void OnDeselect()
    {
        if (IsFocused && IsUsable)
        {
            TakeTypedCharacters();
        }
        EndEdit();
    }

    /// <summary>Starts editing with the caret at the end.</summary>
    public void Focus()
    {
        if (IsFocused)
        {
            return;
        }
        IsFocused = true;
        caret = text.Length;
        focusTime = Time.RealTime;
        var events = EventSystem.Current;
        if (events.IsAlive() && events.SelectedObject != SceneObject)
        {
            events.SetSelected(SceneObject);
        }
        Show();
    }

    protected override void Update()
    {
        base.Update();
        if (IsFocused && !IsUsable)
        {
            EndEdit();
        }
        if (IsFocused)
        {
            Edit();
        }
        Show();
    }

    private void TakeTypedCharacters()
    {
        editFrame = Time.FrameCount;
        if (charactersTakenFrame == Time.FrameCount)
        {
            return;
        }
        charactersTakenFrame = Time.FrameCount;
        foreach (char c in Input.TypedCharacters)
        {
            if (!char.IsControl(c) && (CharacterLimit <= 0 || text.Length < CharacterLimit))
            {
                caret++;
                Text = text.Insert(caret - 1, c.ToString());
            }
        }
    }

    private void Edit()
    {
        TakeTypedCharacters();
        if (Input.WasPressed(Key.Backspace) && caret > 0)
        {
            caret--;
            Text = text.Remove(caret, 1);
        }
        if (Input.WasPressed(Key.Left))
        {
            caret = Math.Max(0, caret - 1);
        }
        if (Input.WasPressed(Key.Right))
        {
            caret = Math.Min(text.Length, caret + 1);
        }
        if (Input.WasPressed(Key.Enter))
        {
            OnSubmit.Invoke(text);
            EndEdit();
        }
    }

    private void EndEdit()
    {
        if (!IsFocused)
        {
            return;
        }
        IsFocused = false;
        var events = EventSystem.Current;
        if (events.IsAlive() && events.SelectedObject == SceneObject)
        {
            events.SetSelected(null);
        }
        Show();
        OnEndEdit.Invoke(text);
    }

    private void Show()
    {
        bool caretOn = IsFocused && (Time.RealTime - focusTime) % 1.0 < 0.5;
        if (IsFocused)
        {
            // the caret turns on or off at every half second of the edit
            FrameSchedule.WakeAfterRealSeconds(0.5 - ((Time.RealTime - focusTime) % 0.5));
        }
        if (TextComponent.IsAlive())
        {
            // rebuilt only when something shown changed, so an idle field allocates nothing
            if (shown is null || shownText != text || shownCaret != (caretOn ? caret : -1) || TextComponent.Value != shown)
            {
                shownText = text;
                shownCaret = caretOn ? caret : -1;
                shown = caretOn ? text.Insert(caret, Caret.ToString()) : text;
                TextComponent.Value = shown;
            }
        }
        if (Placeholder.IsAlive())
        {
            Placeholder.Enabled = text.Length == 0 && !IsFocused;
        }
    }
}
