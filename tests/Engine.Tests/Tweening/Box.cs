namespace Engine.Tests.Tweening;

/// <summary>A value that tweens read and write, with a count of the writes.</summary>
internal sealed class Box<T>
{
    private T _value;

    public Box(T value)
    {
        _value = value;
    }

    public T Value
    {
        get => _value;
        set
        {
            _value = value;
            Writes++;
        }
    }

    public int Writes { get; private set; }

    public T Get() => _value;

    public void Set(T value) => Value = value;
}
