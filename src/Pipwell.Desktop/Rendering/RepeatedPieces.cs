namespace Pipwell.Desktop.Rendering;

/// <summary>
/// Pieces of a frame's drawing (the outline of one of a sprite's shapes), each known by everything it is drawn from.
/// A piece drawn from the very same things as the piece at its place in the last frame's order takes that piece's
/// primitives over instead of working them out again: the same primitives with the same fingerprints, so the frame's
/// damage comes out as if they had been worked out afresh. On a screen where little moves, most of the survey is that.
/// </summary>
internal sealed class RepeatedPieces<TKey> where TKey : struct, IEquatable<TKey>
{
    private readonly record struct Piece(TKey Key, int From, int To);

    private readonly DrawRecording recording;
    private List<Piece> last = new();
    private List<Piece> now = new();
    private TKey open;
    private int openFrom;

    public RepeatedPieces(DrawRecording recording) => this.recording = recording;

    /// <summary>Starts a frame, with the recording's.</summary>
    public void BeginFrame()
    {
        (last, now) = (now, last);
        now.Clear();
    }

    /// <summary>
    /// True when the last frame's piece at this place was drawn from <paramref name="key"/> too: its primitives have
    /// been recorded again. Otherwise the caller draws the piece and then calls <see cref="End"/>.
    /// </summary>
    public bool Repeated(in TKey key)
    {
        int place = now.Count;
        if (place < last.Count && last[place].Key.Equals(key))
        {
            var piece = last[place];
            now.Add(new Piece(key, recording.Repeat(piece.From, piece.To), recording.Count));
            return true;
        }
        open = key;
        openFrom = recording.Count;
        return false;
    }

    /// <summary>Ends the piece begun by the last <see cref="Repeated"/> that returned false.</summary>
    public void End() => now.Add(new Piece(open, openFrom, recording.Count));
}
