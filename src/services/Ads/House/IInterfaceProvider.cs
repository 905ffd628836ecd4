using Tolvar.Service.AdCore;

namespace Tolvar.Services.AdCore;

/// <summary>Called once when an ad is dismissed.</summary>
/// <param name="action">What the user chose; null for leaving without a choice.</param>
public delegate void AdActionCompletionHandler(IAd ad, AdAction? action);

/// <summary>Puts house ads on the screen. Each operation tells whether it did.</summary>
public interface IInterfaceProvider
{
    bool ShowTextAd(TextAd ad, AdActionCompletionHandler completionHandler);

    bool ShowImageAd(ImageAd ad, AdActionCompletionHandler completionHandler);

    bool ShowVideoAd(VideoAd ad, AdActionCompletionHandler completionHandler);
}
