using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvane.Game;

/// <summary>The game day that a save holds, read from its data file without loading it, for the list of saves.</summary>
public static class SavedDay
{
    /// <summary>Null when the save cannot be read, or holds no date.</summary>
    public static DateTime? Of(SaveLoadData save)
    {
        if (Calendar.Instance?.Object.Get<SaveLoadBlackboard>() is not SaveLoadHandler dateHandler)
            return null;
        try
        {
            (_, byte[] data) = SaveFolder.Read(save);
            return ImageJson.ReadOne(ZipString.Unzip(data), dateHandler.HandlerID()) is object?[] { Length: > 0 } saved
                && saved[0] is string { Length: > 0 } variables
                ? DateOf(variables)
                : null;
        }
        catch (Exception exception) when (exception is InvalidDataException || AtomicFile.IsFileError(exception))
        {
            return null;
        }
    }

    /// <summary>The date in the variables of the date's blackboard, which counts months from 0.</summary>
    private static DateTime? DateOf(string variables)
    {
        try
        {
            return JsonNode.Parse(variables) is JsonObject date
                && date["Year"]?.GetValue<int>() is { } year
                && date["Month"]?.GetValue<int>() is { } month
                && date["Day"]?.GetValue<int>() is { } day
                && year is >= 1 and <= 9999 && month is >= 0 and < 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month + 1)
                ? new DateTime(year, month + 1, day)
                : null;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }
}
