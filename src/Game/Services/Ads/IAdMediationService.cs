namespace Glaceway.Game.Services.Ads;

// Ad mediation: given its key and initialised once; the game requests no advertisement.
public interface IAdMediationService
{
    void SetSdkKey(string? sdkKey);

    void InitializeSdk();
}
