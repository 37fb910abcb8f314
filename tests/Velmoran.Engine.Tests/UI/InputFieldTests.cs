/*
 * Follows an input field from focus through typing to the end of the edit, and checks the text it
 * keeps, the text its label shows and the events it raises. NewField builds the field with a label
 * and a placeholder and records both events in a Field. Text arrives through ui.pointer.typedText,
 * which a runtime step consumes, or through UiDriver.Type, which needs a focused field and returns
 * false without one. Focus is shared state, readable as InputField.focused.
 */
using System.Numerics;
using Velmoran.Engine.Text;
using Velmoran.Engine.UI;
using UiText = Velmoran.Engine.UI.Text;

namespace Velmoran.Engine.Tests.UI;

public class InputFieldTests
{
    sealed class Field
    {
        public InputField input = null!;
        public UiText label = null!;
        public UiText placeholder = null!;
        /// <summary>
        /// What onValueChanged and onEndEdit passed, in the order they were raised.
        /// </summary>
        public readonly List<string> changes = new(), ended = new();
    }

    /// <summary>
    /// A limit of 0 means no limit.
    /// </summary>
    static Field NewField(UiFixture ui, InputField.ContentType type = InputField.ContentType.Standard, int limit = 0)
    {
        var go = UiFixture.Box("Name", ui.canvas.transform, 100, 100, 600, 80);
        go.AddComponent<Image>();
        var f = new Field { input = go.AddComponent<InputField>() };
        f.label = UiFixture.Box("Text", go.transform, 0, 0, 600, 80).AddComponent<UiText>();
        f.placeholder = UiFixture.Box("Placeholder", go.transform, 0, 0, 600, 80).AddComponent<UiText>();
        f.placeholder.text = "نام";
        f.input.textComponent = f.label;
        f.input.placeholder = f.placeholder;
        f.input.contentType = type;
        f.input.characterLimit = limit;
        // Hooked up last, so the lists hold only what happens after the setup.
        f.input.onValueChanged.AddListener(f.changes.Add);
        f.input.onEndEdit.AddListener(f.ended.Add);
        return f;
    }

    [Fact]
    public void Click_focuses_typing_edits_and_enter_ends_the_edit()
    {
        var ui = new UiFixture();
        var f = NewField(ui);
        Assert.False(UiDriver.Type("x", out var why));
        Assert.Contains("no input field", why);

        Assert.True(UiDriver.Click(f.input.gameObject));
        Assert.True(f.input.isFocused);
        Assert.Same(f.input, InputField.focused);

        ui.pointer.typedText = "abc";
        Runtime.Current.Step();
        // Two backspaces take "abc" to "a", then x is added. The whole string counts as one
        // change, so the list gets "ax" and no steps in between.
        ui.pointer.typedText = "\b\bx";
        Runtime.Current.Step();
        Assert.Equal("ax", f.input.text);
        Assert.Equal("ax", f.label.text);
        Assert.False(f.placeholder.enabled);
        Assert.Equal(new[] { "abc", "ax" }, f.changes);

        // The line break ends the edit and the characters after it are dropped. With the focus
        // gone, the last Type call below fails.
        Assert.True(UiDriver.Type("y\nignored"));
        Assert.Equal("axy", f.input.text);
        Assert.False(f.input.isFocused);
        Assert.Equal(new[] { "axy" }, f.ended);
        Assert.False(UiDriver.Type("z"));
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit_and_backspace_on_empty_is_harmless()
    {
        var ui = new UiFixture();
        var f = NewField(ui);
        UiDriver.Click(f.input.gameObject);
        UiDriver.Type("\b\b");
        Assert.Equal("", f.input.text);
        Assert.Empty(f.changes);
        Assert.True(f.placeholder.enabled);

        // This point is far outside the field, which covers 100 to 700 by 100 to 180. Losing focus
        // reports the end of the edit even though the text is still empty.
        ui.Frame(new Vector2(1800, 1000), true);
        ui.Frame(new Vector2(1800, 1000), false);
        Assert.False(f.input.isFocused);
        Assert.Equal(new[] { "" }, f.ended);
    }

    /// <summary>
    /// Integer input turns Persian digits into Latin ones and keeps a minus only at the front, so
    /// "-۱۲a3-4" becomes "-1234". Decimal input keeps the first point only. Name input drops
    /// leading and doubled spaces and digits, and capitalises each word.
    /// </summary>
    [Theory]
    [InlineData(InputField.ContentType.Standard, 0, "سلام 12!", "سلام 12!")]
    [InlineData(InputField.ContentType.Standard, 5, "abcdefgh", "abcde")]
    [InlineData(InputField.ContentType.IntegerNumber, 0, "-۱۲a3-4", "-1234")]
    [InlineData(InputField.ContentType.DecimalNumber, 0, "3.1.4", "3.14")]
    [InlineData(InputField.ContentType.Name, 0, " ali  reza7", "Ali Reza")]
    [InlineData(InputField.ContentType.Alphanumeric, 0, "a-b_c1", "abc1")]
    public void Content_type_and_limit_filter_typed_text_with_a_log_line(InputField.ContentType type, int limit, string typed, string expected)
    {
        var ui = new UiFixture();
        var f = NewField(ui, type, limit);
        f.input.ActivateInputField();
        // Cleared after focusing, so the check below sees only lines logged while typing.
        ui.log.Clear();
        UiDriver.Type(typed);
        Assert.Equal(expected, f.input.text);
        // A line naming the field must appear exactly when filtering changed the text.
        Assert.Equal(expected != typed, ui.log.Any(l => l.Contains("input field Name")));
    }

    [Fact]
    public void Persian_text_in_the_field_is_drawn_shaped_and_the_password_is_masked()
    {
        var ui = new UiFixture();
        var f = NewField(ui);
        f.input.ActivateInputField();
        UiDriver.Type("شروع بازی");
        var lines = f.label.GetLayout().lines;
        Assert.Single(lines);
        Assert.Equal(PersianShaper.Shape("شروع بازی"), lines[0].visual);
        Assert.True(f.input.TryGetCaretRect(out var caret));
        // right-aligned by default, and the caret after the last letter sits at the line's left end
        float leftEnd = f.label.rectTransform.GetScreenRect().xMax - lines[0].width;
        Assert.True(MathF.Abs(caret.center.X - leftEnd) < 1f, $"caret at {caret.center.X}, line starts at {leftEnd}");

        f.input.contentType = InputField.ContentType.Password;
        // Set from code rather than typed, and the label still shows one bullet for each of the
        // six letters.
        f.input.text = "secret";
        Assert.Equal("••••••", f.label.text);
    }
}
