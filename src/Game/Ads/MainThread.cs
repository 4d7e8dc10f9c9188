using Busline.Packages.Ads;

namespace Busline.Game.Ads;

/// <summary>How ad work that the SDK finishes on its own threads reaches the game's main thread.</summary>
internal static class MainThread
{
    /// <summary>Runs <paramref name="work"/> now when called on the main thread, else at the next frame there.</summary>
    public static void Run(Action work)
    {
        if (MobileAds.IsMainThread) work();
        else MobileAds.RunOnMainThread(work);
    }

    /// <summary>Runs <paramref name="work"/> on the main thread at the next frame, from whichever thread.</summary>
    public static void Post(Action work) => MobileAds.RunOnMainThread(work);
}
