namespace Quillon.Engine;

/// <summary>
/// Builds what a writable value writes as plain data: an object as a dictionary with string
/// keys in the order written, an array as a list, booleans as a list of flags and character
/// codes as a list of integers.
/// </summary>
public sealed class JSONMapWriter : IJSONWriter
{
    readonly Stack<object> open = new();
    string? pendingKey;
    object? result;

    JSONMapWriter()
    {
    }

    /// <summary>The value <paramref name="write"/> writes, built as dictionaries and lists.</summary>
    public static object Build(Action<IJSONWriter> write)
    {
        var builder = new JSONMapWriter();
        write(builder);
        if (builder.open.Count > 0 || builder.result == null)
            throw new InvalidOperationException("The value written is not complete");
        return builder.result;
    }

    public void BeginObject() => Begin(new Dictionary<string, object>());

    public void EndObject() => End<Dictionary<string, object>>();

    public void BeginArray() => Begin(new List<object>());

    public void EndArray() => End<List<object>>();

    public void Key(string key)
    {
        if (open.Count == 0 || open.Peek() is not Dictionary<string, object> || pendingKey != null)
            throw new InvalidOperationException($"The key \"{key}\" is not inside an object");
        pendingKey = key ?? throw new ArgumentNullException(nameof(key));
    }

    public void String(string text) => Add(text ?? throw new ArgumentNullException(nameof(text)));

    public void Bool(bool value) => Add(value);

    public void Int(int value) => Add(value);

    public void Bools(List<bool> values) => Add(new List<bool>(values));

    public void CharCodes(List<char> characters) => Add(characters.ConvertAll(c => (int)c));

    void Begin(object container)
    {
        Add(container);
        open.Push(container);
    }

    void End<T>()
    {
        if (open.Count == 0 || open.Peek() is not T || pendingKey != null)
            throw new InvalidOperationException($"No {(typeof(T) == typeof(List<object>) ? "array" : "object")} is open to end");
        open.Pop();
    }

    void Add(object value)
    {
        if (open.Count == 0)
        {
            if (result != null) throw new InvalidOperationException("A second value is written after the first");
            result = value;
            return;
        }
        switch (open.Peek())
        {
            case List<object> list:
                list.Add(value);
                break;
            case Dictionary<string, object> map:
                var key = pendingKey ?? throw new InvalidOperationException("A value inside an object has no key");
                map.Add(key, value);
                pendingKey = null;
                break;
        }
    }
}
