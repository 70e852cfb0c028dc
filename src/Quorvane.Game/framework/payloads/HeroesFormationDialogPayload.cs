namespace Quorvane.Payloads;

/// <summary>Announced in pairs: when a formation dialog opens and when it closes.</summary>
public sealed class HeroesFormationDialogPayload
{
    public bool IsOpened { get; set; }
}
