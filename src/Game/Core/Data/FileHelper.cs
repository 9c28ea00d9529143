namespace V1.Script.Common;

/// <summary>Files and JSON for the save records.</summary>
public static class FileHelper
{
    public static bool IsFileExists(string fileName) => File.Exists(fileName);

    public static bool IsDirectoryExists(string path) => Directory.Exists(path);

    public static void CreateDirectory(string path)
    {
        if (!Directory.Exists(path)) Directory.CreateDirectory(path);
    }

    public static string SerializeObject<T>(T record) => JsonRecords.Serialize(record);

    /// <summary>The record in <paramref name="text"/>; an empty text, "null" or bad JSON fails.</summary>
    public static T DeserializeObject<T>(string? text) where T : class =>
        JsonRecords.Parse<T>(text) ?? throw new FormatException();

    /// <summary>Writes the record's JSON, atomically with the previous file kept as backup; returns the text.</summary>
    public static string SetData<T>(string fileName, T record)
    {
        var text = SerializeObject(record);
        DataFiles.WriteAtomic(fileName, text);
        return text;
    }

    /// <summary>Reads and parses a whole file (no backup fallback: that is the caller's choice).</summary>
    public static T GetData<T>(string fileName) where T : class
    {
        var text = File.ReadAllText(fileName);
        return JsonRecords.Parse<T>(text) ?? throw new FormatException("open file: " + fileName + " error");
    }
}
