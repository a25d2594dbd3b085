using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Core;

/// <summary>Small list helpers. Misuse is logged as an error and leaves the list as it was.</summary>
public static class ExtensionMethodsList
{
    // Used only when no world runs on this thread (tools, some tests).
    private static readonly RandomSource Fallback = new(12345);

    private static RandomSource Random => World.Current?.Random ?? Fallback;

    private static void LogError(string message)
    {
        if (World.Current is { } w)
            w.Log.Error(message);
        else
            Console.Error.WriteLine(message);
    }

    /// <summary>An element at a uniformly random index, or the default value for an empty list.</summary>
    public static T? GetRandomValue<T>(this IList<T>? list)
    {
        if (list == null || list.Count == 0)
            return default;
        return list[Random.Range(0, list.Count)];
    }

    public static void Swap<T>(this IList<T>? list, int _FirstIndex, int _SecondIndex)
    {
        if (list == null)
        {
            LogError("Can't swap indexes, the list is null");
            return;
        }
        var larger = Math.Max(_FirstIndex, _SecondIndex);
        if (larger >= list.Count)
        {
            LogError("Can't swap indexes, the list is out of range : " + larger + " > " + list.Count);
            return;
        }
        // A negative index would otherwise throw out of the caller's frame.
        if (Math.Min(_FirstIndex, _SecondIndex) < 0)
        {
            LogError("Can't swap indexes, the list is out of range : " + Math.Min(_FirstIndex, _SecondIndex) + " < 0");
            return;
        }
        (list[_FirstIndex], list[_SecondIndex]) = (list[_SecondIndex], list[_FirstIndex]);
    }

    public static void Shuffle<T>(this IList<T>? list)
    {
        if (list == null)
        {
            LogError("Can't shuffle, the list is null");
            return;
        }
        for (var i = 0; i < list.Count; i++)
            list.Swap(i, Random.Range(0, list.Count));
    }

    /// <summary>Rotates the list: +n moves the last n elements to the front, -n the first n to the end.</summary>
    public static void Shift<T>(this IList<T>? list, int _Offset)
    {
        if (list == null)
        {
            LogError("Can't shift, the list is null");
            return;
        }
        if (_Offset == 0)
            return;
        var n = list.Count;
        if (Math.Abs(_Offset) >= n)
        {
            LogError("Can't shift, the list does not have enough elements");
            return;
        }
        var copy = new T[n];
        list.CopyTo(copy, 0);
        for (var i = 0; i < n; i++)
            list[((i + _Offset) % n + n) % n] = copy[i];
    }

    /// <summary>True when every element of <paramref name="values"/> is in the list.</summary>
    public static bool ContainsAll<T>(this IList<T> list, IList<T> values)
    {
        foreach (var v in values)
            if (!list.Contains(v))
                return false;
        return true;
    }
}
