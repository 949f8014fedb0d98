using System.Collections.Frozen;
using System.Globalization;
using System.Text.Json;

namespace Quorvane.Game;

public sealed partial class SaveLoadManager
{
    /// <summary>The player's preferences: typed values by key, kept whole in memory and written whole to one file.</summary>
    public static class UserSettings
    {
        public const string FILE_NAME = "GameSettings.ini";

        private const string CONTENT = "$content";
        private const string TYPE = "$type";

        /// <summary>Far above what the game writes, with every key and the key bindings.</summary>
        private const int LARGEST_BYTES = 1 << 20;

        private static readonly OrderedDictionary<string, object> s_GameSettings = [];

        // Every key that the game reads, with what it may hold. A file edited by hand can hold anything.
        private static readonly FrozenDictionary<string, SettingDefinition> s_Definitions = GraphicsSettings.Definitions.Concat(
        [
            SettingDefinition.Of<string>(DesktopResolution.RESOLUTION_SETTING),
            SettingDefinition.Of<bool>(DesktopResolution.FULLSCREEN_SETTING),
            SettingDefinition.Between(MUSIC_VOLUME_SETTING, 0f, 1f),
            SettingDefinition.Between(SOUND_VOLUME_SETTING, 0f, 1f),
            SettingDefinition.Of<string>(LANGUAGE_SETTING),
            SettingDefinition.Of<bool>(RecordingButtons.ALLOW_SETTING),
            SettingDefinition.Of<bool>(RateMyAppScreen.RATED_SETTING),
            SettingDefinition.Of<string>(InputService.BINDINGS_SETTING),
            SettingDefinition.Between(GamepadVibrationController.STRENGTH_SETTING, 0, GamepadVibrationController.FULL_STRENGTH),
            SettingDefinition.Of<bool>(VibrationSettings.NINTENDO_SETTING),
        ]).ToFrozenDictionary(definition => definition.Key);

        public static string FilePath => Path.Join(PersonalPath, FILE_NAME);

        /// <summary>The stored value; the default when there is none, or one of another type.</summary>
        public static T GetValue<T>(string key, T defaultValue) =>
            s_GameSettings.TryGetValue(key, out object? stored) && stored is T value ? value : defaultValue;

        /// <summary>Stores a bool, int, float, string or enumeration value, in memory only until <see cref="Save"/>.</summary>
        public static void SetValue<T>(string key, T value) where T : notnull =>
            s_GameSettings[key] = value is bool or int or string or Enum || (value is float number && float.IsFinite(number))
                ? value
                : throw new ArgumentException($"The setting {key} cannot hold {value}.");

        /// <summary>
        /// Replaces all values with the file's, so what was set and not saved is lost. Each is brought into the range that the
        /// game itself stores, before anything reads it; one of a kind that the game never stores under its key is left out.
        /// </summary>
        public static void Load()
        {
            s_GameSettings.Clear();
            if (!File.Exists(FilePath))
                return;
            try
            {
                using var json = JsonDocument.Parse(PlainFile.ReadText(FilePath, LARGEST_BYTES));
                foreach (JsonProperty setting in json.RootElement.EnumerateObject())
                {
                    if (Bring(setting.Name, ReadValue(setting.Value)) is { } value)
                        s_GameSettings[setting.Name] = value;
                }
            }
            catch (Exception exception) when (IsDamage(exception) || AtomicFile.IsFileError(exception))
            {
                Log.Error($"Failed to deserialize {FILE_NAME}");
            }
        }

        /// <summary>Writes the file. When that fails it is logged, and the old file stays.</summary>
        public static void Save()
        {
            using var text = new MemoryStream();
            using (var json = new Utf8JsonWriter(text))
            {
                json.WriteStartObject();
                foreach ((string key, object value) in s_GameSettings)
                    WriteSetting(json, key, value);
                json.WriteEndObject();
            }

            try
            {
                AtomicFile.Write(FilePath, text.ToArray());
                Log.Info("[Save] <b>Save User Settings</b>");
            }
            catch (Exception exception) when (AtomicFile.IsFileError(exception))
            {
                Log.Error($"Failed to write {FILE_NAME}: {exception.Message}");
            }
        }

        private static object? Bring(string key, object value)
        {
            object? brought = s_Definitions.TryGetValue(key, out SettingDefinition? definition) ? definition.Bring(value) : value;
            if (!value.Equals(brought))
                Log.Warning($"{FILE_NAME}: \"{key}\" cannot be {value}; {(brought is null ? "its default" : brought)} applies");
            return brought;
        }

        private static bool IsDamage(Exception exception) =>
            exception is JsonException or InvalidOperationException or KeyNotFoundException or FormatException;

        private static object ReadValue(JsonElement setting)
        {
            JsonElement content = setting.GetProperty(CONTENT);
            return setting.GetProperty(TYPE).GetString() switch
            {
                "System.Boolean" => content.GetBoolean(),
                "System.Int32" => content.GetInt32(),
                "System.Single" when float.IsFinite(content.GetSingle()) => content.GetSingle(),
                "System.String" => content.GetString() ?? throw new FormatException(),
                var name => ReadEnum(name, content.GetString() ?? ""),
            };
        }

        private static object ReadEnum(string? typeName, string member) =>
            TypeCatalog.KindsOf(typeof(Enum)).FirstOrDefault(type => type.FullName == typeName) is { } type
            && Enum.IsDefined(type, member)
                ? Enum.Parse(type, member)
                : throw new FormatException();

        private static void WriteSetting(Utf8JsonWriter json, string key, object value)
        {
            json.WriteStartObject(key);
            json.WritePropertyName(CONTENT);
            switch (value)
            {
                case bool flag:
                    json.WriteBooleanValue(flag);
                    break;
                case int whole:
                    json.WriteNumberValue(whole);
                    break;
                case float number:
                    string digits = number.ToString(CultureInfo.InvariantCulture);
                    json.WriteRawValue(digits.ContainsAny('.', 'E') ? digits : digits + ".0");
                    break;
                default:
                    json.WriteStringValue(value.ToString());
                    break;
            }
            json.WriteString(TYPE, value.GetType().FullName);
            json.WriteEndObject();
        }
    }
}
