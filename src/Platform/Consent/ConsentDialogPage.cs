namespace PencilPairs.Platform.Consent;

/// <summary>Which page of the consent dialog is up.</summary>
public enum ConsentDialogPage
{
    /// <summary>The explanation with "Consent" and "Manage options".</summary>
    Main,

    /// <summary>The choices one by one, with "Save choices".</summary>
    Options,
}
