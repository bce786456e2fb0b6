/*
 * Builds the text by mutual recursion: PrintProperties walks the readable properties of one
 * object, and PrintProperty decides for each value whether to descend again or write it on one
 * line. The indent grows with each descent and so also serves as the depth limit.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Pebblor.Foundation.Logging;

namespace Pebblor.Foundation.Utilities;

public static partial class Tools
{
    /// <summary>Objects that refer to each other would otherwise be printed without end.</summary>
    private const int DeepestIndent = 24;

    /// <summary>
    /// A debug text of an object's properties, descending into lists and the game's own types. It never throws.
    /// </summary>
    public static string PrintProperties(object? obj, int indent = 0)
    {
        // Nested objects add 2 to the indent, so a cycle of them started at 0 prints 13 levels, 0
        // to 24, and stops at 26.
        if (obj is null || indent > DeepestIndent)
            return "";

        var text = new StringBuilder();
        try
        {
            foreach (var property in obj.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                if (property.CanRead && property.GetIndexParameters().Length == 0)
                    PrintProperty(text, property.Name, property.GetValue(obj), indent);
            }
        }
        catch (Exception exception)
        {
            // A getter that throws ends the listing of this object only; the lines gathered so far
            // are still returned.
            SLogger.LogException(exception);
        }

        return text.ToString();
    }

    private static void PrintProperty(StringBuilder text, string name, object? value, int indent)
    {
        // Lists are tested first, so a list type of the game's own is printed by its elements, not
        // its properties.
        if (value is IList list)
        {
            foreach (object? element in list)
                text.AppendLine(PrintProperties(element, indent + 3));
        }
        else if (value is not (null or Enum) && value.GetType().FullName!.StartsWith("Pebblor.", StringComparison.Ordinal))
        {
            text.Append(' ', indent).Append(name).AppendLine(":").Append(PrintProperties(value, indent + 2));
        }
        else
        {
            text.Append(' ', indent).AppendLine(CultureInfo.InvariantCulture, $"{name}: {value}");
        }
    }
}
