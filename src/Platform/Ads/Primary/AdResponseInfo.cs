namespace PencilPairs.Platform.Ads;

/// <summary>Which adapter served a load, and what kind of ad it served; written into the game's lines as text.</summary>
public sealed record AdResponseInfo(string ResponseId, string AdapterClassName, string UnitId, AdPersonalisation Personalisation = AdPersonalisation.NonPersonalised)
{
    public override string ToString() => $"{{ ResponseId: {ResponseId}, Adapter: {AdapterClassName}, Unit: {UnitId} }}";
}
