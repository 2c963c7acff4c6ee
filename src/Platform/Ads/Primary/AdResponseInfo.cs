namespace PencilPairs.Platform.Ads;

/// <summary>Which adapter served a load; written into the game's lines as text.</summary>
public sealed record AdResponseInfo(string ResponseId, string AdapterClassName, string UnitId)
{
    public override string ToString() => $"{{ ResponseId: {ResponseId}, Adapter: {AdapterClassName}, Unit: {UnitId} }}";
}
