namespace GyroArena.Game.Features.Ads;

/// <summary>What the developer's ad panel may force on an SDK that allows it (the desktop stand-ins).</summary>
public enum AdForce
{
    /// <summary>Fill and failure as configured.</summary>
    None,

    /// <summary>Every load fills and every ad shows.</summary>
    Fill,

    /// <summary>Every load comes back empty.</summary>
    Fail,
}

/// <summary>An SDK the developer's ad panel can steer.</summary>
public interface IAdSdkControls
{
    AdForce Force { get; set; }
}
