namespace Longshot.Engine.Audio;

/// <summary>
/// A backend's voices by number: released numbers are handed out again, so a game that keeps making and
/// dropping sources does not grow the table.
/// </summary>
internal sealed class VoiceSlots<T> where T : struct
{
    private T[] items = new T[16];
    private bool[] used = new bool[16];
    private readonly Stack<int> free = new();
    private int count;

    /// <summary>Highest voice number handed out so far, plus one: walk 0..Capacity and skip unused slots.</summary>
    public int Capacity => count;

    public ref T this[int voice]
    {
        get
        {
            if ((uint)voice >= (uint)count || !used[voice])
                throw new ArgumentOutOfRangeException(nameof(voice), voice, "No such voice");
            return ref items[voice];
        }
    }

    public bool IsUsed(int voice) => (uint)voice < (uint)count && used[voice];

    public int Add(T item)
    {
        int voice;
        if (free.Count > 0)
        {
            voice = free.Pop();
        }
        else
        {
            if (count == items.Length)
            {
                Array.Resize(ref items, count * 2);
                Array.Resize(ref used, count * 2);
            }
            voice = count++;
        }
        items[voice] = item;
        used[voice] = true;
        return voice;
    }

    public void Remove(int voice)
    {
        if (!IsUsed(voice))
            return;
        items[voice] = default;
        used[voice] = false;
        free.Push(voice);
    }

    public void Clear()
    {
        Array.Clear(items, 0, count);
        Array.Clear(used, 0, count);
        free.Clear();
        count = 0;
    }
}
