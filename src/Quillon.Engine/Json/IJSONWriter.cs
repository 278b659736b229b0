namespace Quillon.Engine;

/// <summary>
/// Receives a JSON value piece by piece, in document order. Inside an object every value comes
/// after its <see cref="Key"/>; the writer places the separators.
/// </summary>
public interface IJSONWriter
{
    void BeginObject();
    void EndObject();
    void BeginArray();
    void EndArray();
    void Key(string key);
    void String(string text);
    void Bool(bool value);
    void Int(int value);

    /// <summary>An array of booleans.</summary>
    void Bools(List<bool> values);

    /// <summary>An array of the characters' codes.</summary>
    void CharCodes(List<char> characters);
}
