/*
 * Paints the focused TextInput's selection, or its blinking caret when nothing is selected, and
 * only while sitting on the same object as that field's label, whose text positions it uses.
 */
using SkiaSharp;

namespace Zedezir.Engine.UI.Controls;

/// <summary>Draws the caret and the selection over the label of the focused field.</summary>
sealed class TextCaret : Graphic
{
    const float BlinkSeconds = 1.1f;

    static readonly Color selectionColor = Color.Hex("#38a5e655");

    protected internal override void Draw(Pen pen)
    {
        if (TextInput.Focused is not { Label: var label } input || label.Object != Object)
            return;

        var size = label.FontSize;
        var (start, end) = input.Selection;
        var stops = label.Block.Stops;
        // Stops lie an ascent below their line's top, so this lift makes each At.Y the top edge.
        pen.Shift(label.Origin.X, label.Origin.Y - size * FontFace.Ascent);
        for (var first = 0; first < stops.Count; first++)
        {
            if (stops[first].Index < start || stops[first].Index >= end)
                continue;
            var from = stops[first].At;
            // Runs on to the line's last selected stop, so each line gets one band; selecting 2 to
            // 5 spans stop 2 to stop 5, whose position is the right edge.
            while (first + 1 < stops.Count && stops[first + 1].Index <= end && stops[first + 1].At.Y == from.Y)
                first++;
            pen.Canvas.DrawRect(
                SKRect.Create(from.X, from.Y, stops[first].At.X - from.X, size * FontFace.LineHeight),
                pen.Fill(selectionColor)
            );
        }

        // Counting from the last move keeps a just-moved caret visible for 0.55 seconds, then
        // hidden as long.
        if (start < end || (Frame.RealTime - input.CaretMovedAt) % BlinkSeconds > BlinkSeconds / 2)
            return;
        var caret = label.Block.StopAt(input.Caret, size);
        pen.Canvas.DrawLine(
            caret.X,
            caret.Y + size * 0.15f,
            caret.X,
            caret.Y + size * 1.1f,
            pen.Stroke(label.Color, size * 0.07f)
        );
    }
}
