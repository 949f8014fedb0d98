namespace Quorvane.Game;

/// <summary>The controller of a build without any platform service.</summary>
public sealed class DefaultController : Component, IServiceController
{
    public string AnalyticsEventName => "Standalone";
}

/// <summary>The controller of a store that offers no service, and only wants its name in the analytics.</summary>
public abstract class NamedStoreController : Component, IServiceController
{
    [Authored]
    public string AnalyticsEventName { get; set; } = "";
}

public sealed class AmazonController : NamedStoreController;

public sealed class AmazonFreeController : NamedStoreController;

public sealed class GooglePlayFreeController : NamedStoreController;

public sealed class HuaweiAppGalleryController : NamedStoreController;

public sealed class HuaweiAppGalleryFreeController : NamedStoreController;

public sealed class TapTapController : NamedStoreController;
