/*
 * Keeps a scrolling strip of creature pictures in step with the selected creature. A rotation lays
 * the strip out anew, and a tap, or the end of a drag or fling, glides it to a picture. The
 * selection follows the position: as the strip scrolls, OnScrollValueChanged picks the nearest
 * open picture, which is also how a tap comes to select. ArrangePictures must have filled the list
 * of open pictures before anything can be centred.
 */
using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.Content;

namespace Tolvar.Zorvane.UI.Panels;

// The strip of creatures, which always settles with one of them in its middle.
public sealed partial class PaintPanel
{
    public Color _selectedItemColor = Color.White;
    public Color _unselectedItemColor = new(0.8f, 0.8f, 0.8f, 0.55f);
    public Vector2 _selectionItemsSpacing = new(10, 10);

    private const int PicturesAcross = 5;
    /// <summary>
    /// This is 16 squared: a velocity of (12, 0) gives 144 and counts as still, while (0, 20) gives
    /// 400 and counts as moving.
    /// </summary>
    private const float SettledSpeedSquared = 256;
    private const float GlideSeconds = 0.5f;
    private const float _selectionItemAspect = 4f / 3;

    private readonly Vector2 _selectionMinSize = new(200, 112);
    private readonly PaintSelectionContent _selectionContent = new();
    /// <summary>
    /// Holds only open creatures, in portrait order even in landscape. A picture missing here can
    /// be neither centred nor picked by scrolling.
    /// </summary>
    private readonly List<Widget> _selectionItemsOrderedForPortrait = [];
    private readonly List<Widget> _allSelectionItemsOrderedForPortrait = [];
    private readonly Dictionary<string, Image> _selectionItemImageMap = [];
    private ScrollView _selectionScroll = null!;
    private SceneObject _selectionPlaceholderA = null!;
    private SceneObject _selectionPlaceholderB = null!;
    private QuillonAnimatedVector2 _scrollPositionValue = null!;
    private bool wasMoving;

    private Widget Viewport => _selectionScroll.Content.Parent!;

    /// <summary>1 along the strip, and 0 across it.</summary>
    private static Vector2 Along => IsPortrait ? Vector2.UnitX : Vector2.UnitY;

    public void OnSelectionItemClicked(SceneObject item) => ScrollToItem(item.Name, animated: true);

    private void OnOrientationChanged()
    {
        SceneObject.Find(ContentName)!.Require<StackLayout>().IsRow = !IsPortrait;
        (_portraitTitle.SceneObject.IsActive, _landscapeTitle.SceneObject.IsActive) = (IsPortrait, !IsPortrait);
        _selectionScroll.Axes = IsPortrait ? Axes.Horizontal : Axes.Vertical;
        var strip = _selectionScroll.Content.SceneObject.Require<StackLayout>();
        (strip.IsRow, strip.Spacing) = (IsPortrait, Vector2.Dot(_selectionItemsSpacing, Along));

        var available = SceneObject.Widget.Size + Viewport.SizeDelta;
        // With 1050 units across and a spacing of 10, a cell is (1050 - 50) / 5 = 200 wide, so a
        // portrait picture is 200 by 150. Each spacer then gets (1050 - 200) / 2 - 10 = 415, which
        // puts the first picture's centre at 415 + 10 + 100 = 525, half of 1050.
        var cell = (available - PicturesAcross * _selectionItemsSpacing) / PicturesAcross;
        var itemSize = IsPortrait ? new Vector2(cell.X, cell.X / _selectionItemAspect) : new Vector2(cell.Y * _selectionItemAspect, cell.Y);
        ArrangePictures(itemSize);

        // The spacers let the first and the last picture reach the middle.
        _selectionPlaceholderA.Widget.SizeDelta = _selectionPlaceholderB.Widget.SizeDelta = ((available - itemSize) / 2 - _selectionItemsSpacing) * Along;
        // Centring reads the pictures' frames, so the new sizes must be laid out first.
        Canvas.LayOutAll();
        OnSelectionContentSizeChanged();
        UpdateHole();
    }

    /// <summary>In landscape the strip runs upwards, as if the portrait one had been turned with the phone.</summary>
    private void ArrangePictures(Vector2 size)
    {
        _selectionItemsOrderedForPortrait.Clear();
        foreach (var (index, picture) in _allSelectionItemsOrderedForPortrait.Index())
        {
            // Putting each picture at 1 pushes the earlier ones back, so A, B, C ends as C, B, A
            // in landscape. Index 0 stays with the first spacer.
            picture.SceneObject.SiblingIndex = IsPortrait ? index + 1 : 1;
            picture.SizeDelta = size;
            picture.SceneObject.IsActive = ContentProvider.Provider.ContentItemByID(picture.Name) is { State: StoreActionButtonState.Open };
            if (picture.SceneObject.IsActive)
                _selectionItemsOrderedForPortrait.Add(picture);
        }
    }

    private void OnSelectionContentSizeChanged() => ScrollToItem(_selectedName, animated: false);

    /// <summary>The content's position at which a picture stands in the middle.</summary>
    private Vector2 CentringPosition(Widget picture) => (_selectionScroll.Content.Size / 2 - picture.Frame.Center) * Along;

    private void ScrollToItem(string itemName, bool animated)
    {
        if (_selectionItemsOrderedForPortrait.Find(picture => picture.Name == itemName) is { } target)
            SetScrollPosition(CentringPosition(target), animated);
    }

    private void SetScrollPosition(Vector2 value, bool animated)
    {
        _selectionScroll.StopMovement();
        var present = _selectionScroll.Content.Position;
        if (Vector2.DistanceSquared(value, present) < 1)
            return;

        // A drag moves the content without going through this value, so it first takes the strip's
        // present position. Otherwise the glide would start from a stale one.
        _scrollPositionValue.ChangeValue(animated ? present : value, 0);
        if (animated)
            _scrollPositionValue.ChangeValue(value, GlideSeconds);
    }

    /// <summary>Tints the pictures by their distance from the middle, and selects the nearest.</summary>
    private void OnScrollValueChanged()
    {
        var pictures = _selectionItemsOrderedForPortrait;
        var step = pictures.Count > 1 ? Vector2.Distance(pictures[0].Frame.Center, pictures[1].Frame.Center) : 0;
        var (nearest, least) = (_selectedName, float.PositiveInfinity);
        foreach (var picture in pictures)
        {
            var distance = Vector2.Distance(CentringPosition(picture), _selectionScroll.Content.Position);
            // One step from the middle gives the unselected colour. Halfway, at 105 of a 210 step,
            // the default colours blend to 0.9 per channel and 0.775 alpha. A lone picture has no
            // step and takes the selected colour.
            _selectionItemImageMap[picture.Name].Color = Color.Lerp(_selectedItemColor, _unselectedItemColor, step > 0 ? distance / step : 0);
            if (distance < least)
                (nearest, least) = (picture.Name, distance);
        }

        SetSelectedName(nearest);
    }

    /// <summary>Only a drag counts as holding the strip: the release of a tap must not undo the glide that the tap began.</summary>
    private void SnapWhenSettled()
    {
        var scroll = _selectionScroll;
        var isMoving = scroll.IsDragged || scroll.IsWheeling || scroll.Velocity.LengthSquared() > SettledSpeedSquared;
        // Only the change from moving to still starts the glide, so a strip at rest is not sent
        // off again each frame.
        if (wasMoving && !isMoving)
            ScrollToItem(_selectedName, animated: true);
        else if (isMoving && !wasMoving)
            _scrollPositionValue.ChangeValue(scroll.Content.Position, 0);
        wasMoving = isMoving;
    }
}
