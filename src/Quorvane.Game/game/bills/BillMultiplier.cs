namespace Quorvane.Game;

/// <summary>A percentage that is added to a bill's amount, written "{ Rent: -25 }".</summary>
public readonly record struct BillMultiplier(Bill? Bill, int Percent) : IReadable<BillMultiplier>
{
    public static BillMultiplier Read(Node node, ContentReader reader) => node.AsMap().Entries is [var only]
        ? new BillMultiplier(reader.Read<Bill>(only.Key), reader.Read<int>(only.Value))
        : throw node.Error("expected one bill and its percentage, as in { Rent: -25 }");
}
