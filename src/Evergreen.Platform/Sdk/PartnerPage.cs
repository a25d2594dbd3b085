namespace Evergreen.Platform.Sdk;

/// <summary>The partner's pages; the desktop opens them as text panels inside the game.</summary>
public enum PartnerPage
{
    PrivacyPolicy,
    UserAgreement,
    Feedback,
    Activity,
}
