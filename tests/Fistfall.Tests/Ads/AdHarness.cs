using Fistfall.Ads;

namespace Fistfall.Tests.Ads;

/// <summary>A fresh network per test, pumped at the game's fixed step.</summary>
internal sealed class AdHarness : IDisposable
{
    public const float Dt = 1f / 60f;
    public const string GoodId = "ca-app-pub-1234567890/987654";

    public AdHarness(AdSettings? settings = null)
    {
        Network = new AdNetwork(settings ?? Fast());
    }

    public AdNetwork Network { get; }

    public static AdSettings Fast(AdMode mode = AdMode.Online) =>
        new() { Mode = mode };

    public static AdRequest Targeted() => new AdRequest.Builder()
        .AddKeyword("game")
        .SetGender(Gender.Male)
        .SetBirthday(new DateTime(1985, 1, 1))
        .TagForChildDirectedTreatment(false)
        .AddExtra("color_bg", "9B30FF")
        .Build();

    public void Pump(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Network.Pump(Dt);
    }

    /// <summary>Pumps until a load's answer has been delivered, so a test starts from a loaded ad.</summary>
    public void PumpAnswers() => Pump(Network.Settings.AnswerFrames);

    public void Dispose() => Network.Dispose();
}
