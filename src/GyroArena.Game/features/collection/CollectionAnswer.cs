using GyroArena.Engine;

namespace GyroArena.Game.Features.Collection;

/// <summary>Once a run, when a few spinner levels are reached, the player opens the collection, scrolls it and closes it.</summary>
public sealed class CollectionAnswer : IAutoPlayAnswer
{
    public const string Screen = "collection";
    public const int FromLevel = 8;

    private bool _done;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        if (_done || context.Phase != AutoPlayPhase.Arranging || context.Level < FromLevel) return null;
        if (EngineObject.FindObjectOfType<SpinnerCollectionUI>() is not { } collection || collection.Cards.Count == 0) return null;
        if (EngineObject.FindObjectOfType<GamePlayUIController>()?.CardCollectionButton?.GetComponent<UIButton>() is not { IsInteractableInHierarchy: true } open) return null;
        _done = true;
        return Browse(context, collection, open);
    }

    private static IEnumerator<string?> Browse(AutoPlayContext context, SpinnerCollectionUI collection, UIButton open)
    {
        open.Click();
        for (int i = 0; i < 10; i++) yield return null;
        if (!collection.IsOpen) yield break;
        // A full-screen ad that came up meanwhile stands over it: the frame is not the collection's picture.
        yield return context.Game.Ads.IsFullScreenAdShowing ? null : Screen;
        collection.SetScroll(collection.ScrollRange);
        for (int i = 0; i < 5; i++) yield return null;
        collection.CloseSpinnerCollection();
        yield return null;
    }
}
