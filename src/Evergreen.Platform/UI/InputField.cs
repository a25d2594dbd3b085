using System.Globalization;
using System.Text;

namespace Evergreen.Platform.UI;

/// <summary>
/// A one-line text entry. A click focuses it; typed characters (filtered by the content type and the
/// character limit) change the text; Enter, or a touch elsewhere, ends the edit.
/// </summary>
public sealed class InputField : Selectable
{
    private readonly StringBuilder buffer = new(16);
    private string text = "";

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised when an edit ends, with the final text.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>The text component that shows the value.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown instead while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters accepted; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => text;
        set
        {
            var filtered = Filter(value ?? "");
            if (filtered == text)
                return;
            text = filtered;
            Show();
            OnValueChanged.Invoke(text);
        }
    }

    public void SetTextWithoutNotify(string value)
    {
        text = Filter(value ?? "");
        Show();
    }

    /// <summary>Starts editing (a click does this).</summary>
    public void Focus()
    {
        if (IsFocused)
            return;
        var system = UiSystem.Find(World);
        system?.SetFocus(this);
        IsFocused = true;
    }

    /// <summary>Ends editing and tells the end-edit listeners.</summary>
    public void EndEdit()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        var system = UiSystem.Find(World);
        if (system?.FocusedField == this)
            system.SetFocus(null);
        OnEndEdit.Invoke(text);
    }

    /// <summary>Types one character at the end, if the field accepts it.</summary>
    public bool Type(char c)
    {
        if (char.IsControl(c) || (CharacterLimit > 0 && text.Length >= CharacterLimit) || !Accepts(text, c))
            return false;
        Text = text + c;
        return true;
    }

    public void Backspace()
    {
        if (text.Length == 0)
            return;
        var cut = text.Length >= 2 && char.IsLowSurrogate(text[^1]) ? 2 : 1;
        Text = text[..^cut];
    }

    protected override void OnClicked() => Focus();

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        EndEdit();
    }

    private void Show()
    {
        if (TextComponent != null && !TextComponent.IsDestroyed)
            TextComponent.Value = text;
        if (Placeholder != null && !Placeholder.IsDestroyed)
            Placeholder.Enabled = text.Length == 0;
    }

    private string Filter(string value)
    {
        buffer.Clear();
        foreach (var c in value)
        {
            if (CharacterLimit > 0 && buffer.Length >= CharacterLimit)
                break;
            if (!char.IsControl(c) && Accepts(buffer, c))
                buffer.Append(c);
        }
        return buffer.Length == value.Length ? value : buffer.ToString();
    }

    private bool Accepts(string before, char c) => Accepts(before.Length, before.Contains('.'), c);

    private bool Accepts(StringBuilder before, char c)
    {
        var hasDot = false;
        for (var i = 0; i < before.Length; i++)
            hasDot |= before[i] == '.';
        return Accepts(before.Length, hasDot, c);
    }

    private bool Accepts(int position, bool hasDot, char c) => ContentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && position == 0),
        InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && position == 0) || (c == '.' && !hasDot),
        InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
        _ => true,
    };

    /// <summary>The text as a number in the invariant culture, for numeric fields.</summary>
    public bool TryGetNumber(out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
