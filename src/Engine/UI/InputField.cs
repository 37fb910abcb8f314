/*
 * Keeps a string that is edited by typing or assignment, and mirrors it into a label and a
 * placeholder. ProcessTyped and SetText both filter through Append and Validate, so the same
 * character rules hold on either path. One static reference marks the focused field; clicks set
 * it, while submitting, deselecting, disabling or focusing another field ends the edit through
 * EndEdit. When typing ends in a submit, the events come in the order onValueChanged (if the text
 * changed), onSubmit, onEndEdit.
 */
using System.Numerics;
using System.Text;

namespace Velmoran.Engine.UI;

/// <summary>
/// A one-line (or multi-line) text box. A click focuses it; typed text from the pointer source goes into the
/// focused field ('\b' deletes, '\n' ends a single-line edit). Characters the content type does not allow
/// and characters past the limit are dropped with a log line.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    public enum ContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Name, Password }
    public enum LineType { SingleLine, MultiLineSubmit, MultiLineNewline }

    /// <summary>
    /// May still point at a destroyed or disabled field; the focused property filters those out, so
    /// outside readers go through it.
    /// </summary>
    static InputField? focusedField;

    static InputField() => Runtime.ResetHooks += () => focusedField = null;

    /// <summary>The field taking typed text, if any.</summary>
    public static InputField? focused => focusedField is { IsDestroyed: false } f && f.isActiveAndEnabled ? f : null;

    string textValue = string.Empty;
    /// <summary>
    /// Unscaled time of gaining focus or of the last typed change. The blink counts from here, so
    /// the caret shows right after each.
    /// </summary>
    float focusTime;

    public Text? textComponent;
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder;
    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int characterLimit;
    public ContentType contentType = ContentType.Standard;
    public LineType lineType = LineType.SingleLine;
    public bool readOnly;
    /// <summary>Caret blinks per second.</summary>
    public float caretBlinkRate = 0.85f;
    public float caretWidth = 3f;
    public Color caretColor = new(0.15f, 0.15f, 0.2f, 1f);
    public char passwordChar = '•';

    public UiEvent<string> onValueChanged = new();
    public UiEvent<string> onEndEdit = new();
    public UiEvent<string> onSubmit = new();

    public string text
    {
        get => textValue;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public bool isFocused => focused == this;
    public bool multiLine => lineType != LineType.SingleLine;
    protected override bool ShowsSelection => true;

    /// <summary>
    /// Rebuilds the text from empty, so position rules apply to assigned text as well: "12-3a" in
    /// an IntegerNumber field becomes "123" with two characters dropped. Null counts as empty.
    /// </summary>
    void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        var sb = new StringBuilder();
        int dropped = Append(sb, value, out bool limited);
        if (dropped > 0) Log.Info($"input field {name}: dropped {dropped} character(s) not allowed in a {contentType} field");
        if (limited) Log.Info($"input field {name}: text cut at its limit of {characterLimit} characters");
        var v = sb.ToString();
        // Unchanged text raises no event, so a handler that assigns the same value back does not
        // loop. The label is still refreshed.
        if (v == textValue) { UpdateLabel(); return; }
        textValue = v;
        UpdateLabel();
        if (notify) onValueChanged.Invoke(textValue);
    }

    public void ActivateInputField()
    {
        if (!isActiveAndEnabled || !IsInteractable() || readOnly) return;
        if (focused == this) return;
        var previous = focused;
        // Focus moves before the previous field ends its edit. EndEdit then leaves the new focus
        // alone, and if the selection change below deselects the old field, its OnDeselect no
        // longer matches and onEndEdit is not raised twice.
        focusedField = this;
        focusTime = Time.unscaledTime;
        if (previous != null && previous != this) previous.EndEdit();
        EventSystem.current.SetSelectedGameObject(gameObject);
        UpdateLabel();
    }

    public void DeactivateInputField()
    {
        if (focusedField != this) return;
        EndEdit();
        // EndEdit has already cleared the focus, so the deselect caused here does not end the edit
        // again. The check leaves the selection alone if an onEndEdit handler moved it to another
        // object.
        if (EventSystem.current.currentSelectedGameObject == gameObject) EventSystem.current.SetSelectedGameObject(null);
    }

    void EndEdit()
    {
        // Cleared before the event, so handlers see this field unfocused and can focus another
        // one. When another field has already taken over, its focus is kept.
        if (focusedField == this) focusedField = null;
        UpdateLabel();
        onEndEdit.Invoke(textValue);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left) ActivateInputField();
    }

    public override void OnDeselect()
    {
        base.OnDeselect();
        if (focusedField == this) EndEdit();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    protected internal override void OnDisable()
    {
        // Compares focusedField, because focused gives null for a field that is not active and
        // enabled, and the edit would then never be ended.
        if (focusedField == this) EndEdit();
        base.OnDisable();
    }

    /// <summary>Applies a frame's typed characters: text, '\b' backspace, '\n' or '\r' enter.</summary>
    public void ProcessTyped(string typed)
    {
        if (string.IsNullOrEmpty(typed) || !isFocused) return;
        // The frame's characters are applied to a copy, so several keystrokes raise onValueChanged
        // once, and typing "a" then backspace raises nothing.
        var sb = new StringBuilder(textValue);
        int dropped = 0;
        bool limited = false, submit = false;
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (c == '\b')
            {
                if (sb.Length > 0)
                {
                    // A surrogate pair is one visible character in two chars; removing just one
                    // would leave a broken half.
                    int cut = sb.Length >= 2 && char.IsLowSurrogate(sb[^1]) && char.IsHighSurrogate(sb[^2]) ? 2 : 1;
                    sb.Length -= cut;
                }
                continue;
            }
            if (c == '\r' || c == '\n')
            {
                // "\r\n" counts as a single enter.
                if (c == '\r' && i + 1 < typed.Length && typed[i + 1] == '\n') i++;
                if (lineType == LineType.MultiLineNewline) { dropped += Append(sb, "\n", out bool l); limited |= l; continue; }
                // SingleLine and MultiLineSubmit both submit here, and whatever was typed after
                // the enter in this frame is discarded.
                submit = true;
                break;
            }
            // Passes a high surrogate together with the char after it, so Append can recognise the
            // pair.
            dropped += Append(sb, typed.Substring(i, char.IsHighSurrogate(c) && i + 1 < typed.Length ? 2 : 1), out bool lim);
            limited |= lim;
            if (char.IsHighSurrogate(c)) i++;
        }
        if (dropped > 0) Log.Info($"input field {name}: ignored {dropped} typed character(s) not allowed in a {contentType} field");
        if (limited) Log.Info($"input field {name}: reached its limit of {characterLimit} characters");
        var v = sb.ToString();
        if (v != textValue)
        {
            textValue = v;
            focusTime = Time.unscaledTime;
            UpdateLabel();
            onValueChanged.Invoke(textValue);
        }
        if (submit)
        {
            // Passes the current textValue, which an onValueChanged handler may just have altered.
            onSubmit.Invoke(textValue);
            DeactivateInputField();
        }
    }

    /// <summary>Adds what the content type and limit allow of s; returns how many characters were refused.</summary>
    int Append(StringBuilder sb, string s, out bool limited)
    {
        limited = false;
        int dropped = 0;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]);
            int len = pair ? 2 : 1;
            // The limit counts UTF-16 chars: with 4 of 5 used, an emoji needing 2 does not fit.
            // Checked before validation, and the rest of s is skipped without being counted as
            // dropped.
            if (characterLimit > 0 && sb.Length + len > characterLimit) { limited = true; break; }
            // Validate looks at single chars, so pairs bypass it and only Standard and Password
            // accept them.
            char? accepted = pair ? c : Validate(sb, c);
            if (accepted == null || (pair && contentType is not (ContentType.Standard or ContentType.Password)))
            {
                dropped++;
                if (pair) i++;
                continue;
            }
            sb.Append(accepted.Value);
            if (pair) { sb.Append(s[i + 1]); i++; }
        }
        return dropped;
    }

    /// <summary>
    /// Returns the char to store, which may differ from c, or null to refuse it. sb holds the text
    /// so far, for rules that depend on position.
    /// </summary>
    char? Validate(StringBuilder sb, char c)
    {
        // Must precede the control check, which would refuse the newline. A '\r' in assigned text
        // is refused: "a\r\nb" is kept as "a\nb" in a multi-line field.
        if (c == '\n') return multiLine ? c : null;
        if (char.IsControl(c)) return null;
        switch (contentType)
        {
            case ContentType.IntegerNumber:
                if (c == '-') return sb.Length == 0 ? c : null;
                return Digit(c);
            case ContentType.DecimalNumber:
                if (c == '-') return sb.Length == 0 ? c : null;
                // All three separators are stored as '.', so "3٫5" becomes "3.5"; a second one is
                // refused.
                if (c is '.' or '٫' or ',') return sb.ToString().Contains('.') ? null : '.';
                return Digit(c);
            case ContentType.Alphanumeric:
                return char.IsLetterOrDigit(c) ? c : null;
            case ContentType.Name:
                // No leading or doubled spaces.
                if (c == ' ') return sb.Length == 0 || sb[^1] == ' ' ? null : c;
                if (c is '\u200C' or '\'' or '-') return sb.Length == 0 ? null : c;
                if (!char.IsLetter(c)) return null;
                // Capitalises each word's first letter: "anna lee" becomes "Anna Lee". Letters
                // without case stay as they are.
                return sb.Length == 0 || sb[^1] == ' ' ? char.ToUpperInvariant(c) : c;
            default:
                return c;
        }
    }

    // Persian and Arabic-Indic digits are stored as ASCII digits so the number parses.
    static char? Digit(char c)
    {
        if (c >= '0' && c <= '9') return c;
        if (c >= '\u06F0' && c <= '\u06F9') return (char)('0' + (c - '\u06F0'));
        if (c >= '\u0660' && c <= '\u0669') return (char)('0' + (c - '\u0660'));
        return null;
    }

    void UpdateLabel()
    {
        if (textComponent != null && !textComponent.IsDestroyed)
        {
            // Typed tags must appear as plain characters, not act as markup.
            textComponent.supportRichText = false;
            textComponent.text = contentType == ContentType.Password ? new string(passwordChar, textValue.Length) : textValue;
        }
        if (placeholder != null && !placeholder.IsDestroyed) placeholder.enabled = textValue.Length == 0;
    }

    /// <summary>True during the visible half of the blink while focused.</summary>
    public bool caretVisible
    {
        get
        {
            if (!isFocused) return false;
            if (caretBlinkRate <= 0) return true;
            float period = 1f / caretBlinkRate;
            // At 0.85 blinks per second the period is about 1.18 s, and the caret shows for the
            // first 0.59 s.
            return (Time.unscaledTime - focusTime) % period < period * 0.5f;
        }
    }

    /// <summary>Where the caret goes on screen, after the last character.</summary>
    public bool TryGetCaretRect(out Rect screenRect)
    {
        screenRect = default;
        if (textComponent == null || textComponent.IsDestroyed || !textComponent.isActiveAndEnabled) return false;
        textComponent.rectTransform.GetSpace(out var local, out var space);
        var layout = textComponent.GetLayout(local);
        var top = space.ToScreen(layout.caret);
        var bottom = space.ToScreen(layout.caret + new Vector2(0, layout.lineHeight));
        float w = caretWidth * space.uniformScale;
        // Trims 12% at each end: a 50 pixel line gets a caret 38 pixels tall.
        float inset = (bottom.Y - top.Y) * 0.12f;
        screenRect = new Rect(top.X - w * 0.5f, top.Y + inset, w, bottom.Y - top.Y - inset * 2);
        return true;
    }

    protected internal override Component CloneComponent()
    {
        var c = (InputField)base.CloneComponent();
        // The clone gets its own copies of the events, so its listeners can change apart from the
        // source's.
        c.onValueChanged = onValueChanged.Copy();
        c.onEndEdit = onEndEdit.Copy();
        c.onSubmit = onSubmit.Copy();
        return c;
    }

    protected internal override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        base.RemapAfterClone(map);
        // Sends both references through the map, so the cloned field can drive the cloned label
        // and placeholder.
        textComponent = UiClone.Remap(textComponent, map);
        placeholder = UiClone.Remap(placeholder, map);
    }
}
