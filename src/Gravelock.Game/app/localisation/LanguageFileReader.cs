using System.Xml;
using System.Xml.Linq;

namespace Gravelock.Game.App;

/// <summary>
/// Reads one language file: a root "Language" with its number ("ID") and display name ("LANG"),
/// and one entry per child element, its "key" attribute the lookup key and its text content the
/// translation. The file is read with document type definitions refused, no resolver for outside
/// references and a cap on its size. Reading stops at the first fault; what was read before it
/// stays in the dictionaries.
/// </summary>
public static class LanguageFileReader
{
    /// <summary>Largest language file read, in bytes.</summary>
    public const int MaxBytes = 256 * 1024;

    /// <summary>Fills the two dictionaries from the file at <paramref name="path"/>; returns why it stopped early, or null when the whole file was read.</summary>
    public static string? Read(string path, Dictionary<int, string> languages, Dictionary<string, string> texts)
    {
        long size;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists) return "the file is missing";
            size = file.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return "the file cannot be opened: " + e.Message;
        }
        if (size > MaxBytes) return $"the file is {size} bytes, more than the {MaxBytes} a language file may have";
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return Read(stream, languages, texts);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "the file cannot be read: " + e.Message;
        }
    }

    /// <summary>As <see cref="Read(string, Dictionary{int, string}, Dictionary{string, string})"/>, from a stream.</summary>
    public static string? Read(Stream stream, Dictionary<int, string> languages, Dictionary<string, string> texts)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = MaxBytes,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
            CloseInput = false,
        };
        try
        {
            using var reader = XmlReader.Create(stream, settings);
            reader.MoveToContent();
            if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "Language") return "the root element is not \"Language\"";
            string? id = reader.GetAttribute("ID"), name = reader.GetAttribute("LANG");
            if (id == null || name == null) return "the root lacks its \"ID\" or \"LANG\" attribute";
            if (!int.TryParse(id, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int number))
                return $"the root's \"ID\" '{id}' is not a whole number";
            languages[number] = name;
            if (reader.IsEmptyElement) return null;
            reader.Read();
            while (true)
            {
                reader.MoveToContent();
                if (reader.NodeType == XmlNodeType.EndElement) return null;
                if (reader.NodeType != XmlNodeType.Element)
                {
                    reader.Skip(); // loose text between entries
                    continue;
                }
                int line = (reader as IXmlLineInfo)?.LineNumber ?? 0;
                var entry = (XElement)XNode.ReadFrom(reader);
                string? key = (string?)entry.Attribute("key");
                if (key == null) return $"the entry on line {line} has no \"key\"";
                if (!texts.TryAdd(key, entry.Value)) return $"the key '{key}' on line {line} is there twice";
            }
        }
        catch (XmlException e)
        {
            return "the file cannot be read as XML: " + e.Message;
        }
    }
}
