/*
 * Turns marked-up text into runs of a single colour. Parse scans left to right with a stack of the
 * colours still open; TryOpen recognises an opening tag and reports its length, and Flush cuts a
 * run where a tag takes effect. Strip joins the runs of that same scan, so plain and coloured text
 * agree on what counts as a tag.
 */
using System.Text;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Engine.UI;

/// <summary>
/// Reads colour markup: "&lt;color=#rrggbbaa&gt;" (or #rrggbb) opens a coloured stretch, "&lt;/color&gt;" closes
/// the innermost one. Tags may nest. Anything that is not a well-formed tag is shown as typed, so a player's
/// nickname containing '&lt;' never disappears.
/// </summary>
public static class Markup
{
    private const string Open = "<color=";
    private const string Close = "</color>";

    public static IReadOnlyList<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var current = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (TryOpen(text, i, out var color, out var length))
                {
                    // Flush comes before the push because it colours the gathered text from the
                    // top of the stack.
                    Flush();
                    colors.Push(color);
                    i += length;
                    continue;
                }
                // With no colour open, a closing tag falls through and is kept as text.
                if (colors.Count > 0 && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
                {
                    Flush();
                    colors.Pop();
                    i += Close.Length;
                    continue;
                }
            }
            current.Append(text[i]);
            i++;
        }
        Flush();
        return runs;

        void Flush()
        {
            if (current.Length == 0)
                return;
            runs.Add(new TextRun(current.ToString(), colors.Count > 0 ? colors.Peek() : null));
            current.Clear();
        }
    }

    public static string Strip(string text)
    {
        var builder = new StringBuilder(text.Length);
        foreach (var run in Parse(text))
            builder.Append(run.Text);
        return builder.ToString();
    }

    private static bool TryOpen(string text, int at, out Color color, out int length)
    {
        color = Color.White;
        length = 0;
        if (string.CompareOrdinal(text, at, Open, 0, Open.Length) != 0)
            return false;
        var end = text.IndexOf('>', at + Open.Length);
        if (end < 0)
            return false;
        // Double quotes around the value are dropped, so a quoted colour is accepted too.
        var value = text.Substring(at + Open.Length, end - at - Open.Length).Trim('"');
        if (!Color.TryParseHex(value, out color))
            return false;
        // For a tag at 0 with a seven-character value, end is 14 and the length 15, so Parse
        // resumes just past the '>'.
        length = end - at + 1;
        return true;
    }
}
