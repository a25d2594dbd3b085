namespace Evergreen.Platform.Rendering;

/// <summary>What a <see cref="SightGrid{T}"/> check does with the items of a cell that left or came into sight.</summary>
public interface ISightChange<in T>
{
    void Sleep(T item);

    void Wake(T item);
}
