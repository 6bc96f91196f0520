namespace GemAtelier.AdSdk;

/// <summary>A banner strip. It appears as soon as it is loaded unless it was hidden.</summary>
public interface IBannerAd : IAd
{
    void Show();

    void Hide();
}
