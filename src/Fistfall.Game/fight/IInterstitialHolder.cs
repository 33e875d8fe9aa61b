namespace Fistfall.Game.Fight;

/// <summary>
/// The interstitial holder a stage-5 player fighter owns: it asks for an interstitial on its first frame and shows
/// it when the player loses.
/// </summary>
public interface IInterstitialHolder
{
    /// <summary>An interstitial is created and loaded.</summary>
    void RequestInterstitial();

    /// <summary>The loaded interstitial is shown.</summary>
    void Mostrar();
}
