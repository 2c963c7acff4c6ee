using PencilPairs.Platform.Consent;

namespace PencilPairs.Game.Tests.Ads;

/// <summary>A consent service whose answers a test sets; it records what it was asked and answers at once.</summary>
internal sealed class ScriptedConsent : IConsentInformation
{
    public ConsentStatus ConsentStatus { get; set; }

    public bool FormAvailable { get; set; } = true;

    public ConsentError? UpdateError { get; set; }

    public ConsentError? LoadError { get; set; }

    public ConsentError? ShowError { get; set; }

    public List<ConsentRequestParameters> Updates { get; } = [];

    public int Loads { get; private set; }

    public int Shows { get; private set; }

    /// <summary>The dismissal of the form showing now; a test runs it to close the form.</summary>
    public Action<ConsentError?>? Showing { get; private set; }

    public void Update(ConsentRequestParameters parameters, Action<ConsentError?> done)
    {
        Updates.Add(parameters);
        done(UpdateError);
    }

    public bool IsConsentFormAvailable() => FormAvailable;

    public void LoadForm(Action<IConsentForm?, ConsentError?> loaded)
    {
        Loads++;
        if (LoadError is { } error)
        {
            loaded(null, error);
            return;
        }
        loaded(new Form(this), null);
    }

    private sealed class Form(ScriptedConsent owner) : IConsentForm
    {
        public void Show(Action<ConsentError?> dismissed)
        {
            owner.Shows++;
            if (owner.ShowError is { } error)
            {
                dismissed(error);
                return;
            }
            owner.Showing = dismissed;
        }
    }
}
