/*
 * Shows a title and a message of any length on a card of fixed size. Labels here are placed one
 * per line, so Build first has Lines wrap and shorten the message, then stacks the result. OK and
 * the Back action both run the caller's close; nothing here hides the panel itself.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>A card over the home screen with a problem to read and an OK button that closes it.</summary>
static class NoticeBuilder
{
    const int MaxLines = 8;
    const int MaxColumns = 78;

    public static SceneObject Build(UiBuilder ui, SceneObject canvas, string title, string message, Action close)
    {
        var panel = ui.Overlay(canvas, "Notice");
        var card = ui.Card(panel, "card", Anchors.Center, Vector2.Zero, new Vector2(1120, 560));
        ui.Label(card, "title", title, MenuLook.HeadingSize, MenuLook.Title, Anchors.Top, new Vector2(0, 50), new Vector2(1000, 64));
        var lines = Lines(message);
        // Lines returns at most 8 entries, so the lowest row starts at 130 + 7 * 34 = 368. Raising
        // MaxLines needs a taller card.
        for (int i = 0; i < lines.Count; i++)
            ui.Label(card, $"line{i}", lines[i], MenuLook.CaptionSize, MenuLook.Ink, Anchors.Top,
                new Vector2(0, 130 + i * 34), new Vector2(1040, 30));
        var ok = ui.TextButton(card, "okBtn", "OK", Anchors.Bottom, new Vector2(0, -70), new Vector2(240, 80), MenuLook.Button);
        ok.Clicked += close;
        panel.AddComponent<FocusScope>(f => { f.DefaultFocus = ok; f.Back = close; });
        return panel;
    }

    /// <summary>The message cut into lines that fit the card; what does not fit is left to the log.</summary>
    internal static List<string> Lines(string message)
    {
        var lines = new List<string>();
        foreach (var raw in message.Split('\n'))
        {
            var rest = raw.TrimEnd('\r');
            while (rest.Length > MaxColumns)
            {
                // The search runs backwards from index 78, so a space just after 78 full
                // characters counts and gives a line of exactly 78.
                int cut = rest.LastIndexOf(' ', MaxColumns);
                // With no space to break at, or only a leading one, the text is cut hard at 78. A
                // cut of 0 would take nothing off rest and the loop would never end.
                if (cut <= 0) cut = MaxColumns;
                lines.Add(rest[..cut]);
                rest = rest[cut..].TrimStart();
            }
            lines.Add(rest);
        }
        // The closing note uses up one of the 8 places. With 12 lines, 7 are kept and the note
        // reports 12 - 7 = 5 hidden.
        if (lines.Count > MaxLines)
        {
            int hidden = lines.Count - (MaxLines - 1);
            lines = lines.Take(MaxLines - 1).ToList();
            lines.Add($"... and {hidden} more lines (see the log)");
        }
        return lines;
    }
}
