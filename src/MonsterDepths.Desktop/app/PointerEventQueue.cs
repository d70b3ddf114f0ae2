namespace MonsterDepths.Desktop.App;

/// <summary>
/// Pointer events in the order they happened, waiting for the next frame. The window's event watch and
/// the scripted tapper of the benchmark feed it; the frame takes everything at once.
/// </summary>
public sealed class PointerEventQueue
{
    private readonly object gate = new();
    private readonly List<PointerEvent> waiting = [];

    public void add(PointerEvent e)
    {
        // SDL calls its watches from whichever thread pushes an event; the game thread pumps the window's own.
        lock (gate) waiting.Add(e);
    }

    /// <summary>Moves every waiting event, oldest first, to the end of into.</summary>
    public void take_all(List<PointerEvent> into)
    {
        lock (gate)
        {
            into.AddRange(waiting);
            waiting.Clear();
        }
    }

    public void clear()
    {
        lock (gate) waiting.Clear();
    }
}
