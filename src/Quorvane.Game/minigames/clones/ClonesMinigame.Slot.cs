namespace Quorvane.Game.Minigames;

public sealed partial class ClonesMinigame
{
    public enum Characteristics
    {
        Strength,
        Intelligence,
        Creation,
        Patriotism,
        Stamina,
    }

    /// <summary>A bought sample with values for a few characteristics. The ticked ones add up to the clone.</summary>
    public sealed class Slot
    {
        // All slots draw from one bag, so that every characteristic comes up equally often.
        private static readonly Queue<Characteristics> s_GeneratedCharacteristics = new();

        public bool Checked { get; set; }

        public Dictionary<Characteristics, int> Values { get; init; } = [];

        /// <param name="negativePercent">The chance of each value being negative.</param>
        public static Slot Draw(int count, int largest, int step, int negativePercent)
        {
            var slot = new Slot();
            while (slot.Values.Count < Math.Min(count, s_AllCharacteristics.Length))
            {
                Characteristics drawn = TakeFromBag(except: slot.Values.Keys);
                int value = step * Chance.Range(1, largest / step + 1);
                slot.Values[drawn] = Misc.CheckChance(negativePercent) ? -value : value;
            }
            return slot;
        }

        public static Slot FromSave(object? data)
        {
            var fields = SaveRecord.As<Dictionary<string, object?>>(data);
            return new Slot
            {
                Checked = SaveRecord.As<bool>(fields.GetValueOrDefault(nameof(Checked))),
                Values = new(SaveRecord.As<Dictionary<Characteristics, int>>(fields.GetValueOrDefault(nameof(Values)))),
            };
        }

        public object ToSave() => new Dictionary<string, object?>
        {
            [nameof(Checked)] = Checked,
            [nameof(Values)] = new Dictionary<Characteristics, int>(Values),
        };

        [ResetsRunState]
        internal static void EmptyBag() => s_GeneratedCharacteristics.Clear();

        /// <summary>Those that the slot has already go to the back. A bag with nothing else in it is topped up.</summary>
        private static Characteristics TakeFromBag(IReadOnlyCollection<Characteristics> except)
        {
            if (s_GeneratedCharacteristics.All(except.Contains))
            {
                Characteristics[] shuffled = [.. s_AllCharacteristics];
                Chance.Shuffle(shuffled);
                Array.ForEach(shuffled, s_GeneratedCharacteristics.Enqueue);
            }
            while (except.Contains(s_GeneratedCharacteristics.Peek()))
                s_GeneratedCharacteristics.Enqueue(s_GeneratedCharacteristics.Dequeue());
            return s_GeneratedCharacteristics.Dequeue();
        }
    }
}
