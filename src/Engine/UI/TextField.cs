using System.Globalization;
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Engine.UI;

/// <summary>
/// A one-line text input. A click, or Confirm while it has the focus, starts an edit; typed characters pass
/// the filter and the length limits; Confirm, Back, a click elsewhere or the focus moving away ends the edit.
/// </summary>
public sealed class TextField : Selectable
{
    private readonly List<Action<string>> changed = [];
    private string text = "";

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public string Placeholder { get; set; } = "";

    /// <summary>The most characters typing may bring the text to, counted as a reader sees them (text elements); zero means no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>The most bytes typing may bring the text to in UTF-8; zero means no limit.</summary>
    public int ByteLimit { get; set; }

    /// <summary>Decides whether a typed code unit is accepted; a character with any refused unit is refused whole.</summary>
    public Func<char, bool>? Filter { get; set; }

    /// <summary>Called with each refused character, so the screen can say why.</summary>
    public Action<char>? Refused { get; set; }

    public float FontSize { get; set; } = 40f;

    public Color TextColor { get; set; } = Color.White;

    public Color PlaceholderColor { get; set; } = new(1f, 1f, 1f, 0.45f);

    /// <summary>Typed text goes into the field.</summary>
    public bool IsEditing { get; private set; }

    internal override bool HoldsKeys => IsEditing;

    public void AddChangedListener(Action<string> listener) => changed.Add(listener);

    /// <summary>
    /// Types characters as the keyboard would. Each whole character (a text element: a surrogate pair, an emoji
    /// sequence, a letter with its marks) goes in or stays out as one, so no limit ever cuts one in half.
    /// </summary>
    public void Type(string typed)
    {
        var before = text;
        var elements = StringInfo.GetTextElementEnumerator(typed);
        while (elements.MoveNext())
        {
            var element = elements.GetTextElement();
            if (char.IsControl(element[0]))
                continue;
            if (Filter is { } filter && FirstRefused(element, filter) is { } refused)
            {
                Refused?.Invoke(refused);
                continue;
            }
            var longer = text + element;
            if (WholeCharacters.Prefix(longer, CharacterLimit > 0 ? CharacterLimit : int.MaxValue, ByteLimit > 0 ? ByteLimit : int.MaxValue).Length < longer.Length)
                break;
            text = longer;
        }
        if (text != before)
            NotifyChanged();
    }

    private static char? FirstRefused(string element, Func<char, bool> filter)
    {
        foreach (var c in element)
        {
            if (!filter(c))
                return c;
        }
        return null;
    }

    /// <summary>Removes the last whole character.</summary>
    public void Backspace()
    {
        if (text.Length == 0)
            return;
        text = text[..StringInfo.ParseCombiningCharacters(text)[^1]];
        NotifyChanged();
    }

    public void EndEdit() => IsEditing = false;

    internal void BeginEdit() => IsEditing = true;

    internal override bool TakeKeys(InputState input)
    {
        if (!IsEditing)
        {
            if (!input.WasPressed(Key.Confirm))
                return false;
            BeginEdit();
            return true;
        }
        if (input.TypedText.Length > 0)
            Type(input.TypedText);
        if (input.WasPressed(Key.Backspace))
            Backspace();
        if (input.WasPressed(Key.Confirm) || input.WasPressed(Key.Back))
            EndEdit();
        return true;
    }

    // Only code moves the focus off a field being edited (keys stay in it, a click ends the edit first).
    internal override void OnFocusLost() => IsEditing = false;

    private void NotifyChanged()
    {
        foreach (var listener in changed.ToArray())
            listener(text);
    }
}
