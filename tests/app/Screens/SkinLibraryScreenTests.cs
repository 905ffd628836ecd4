/*
 * Checks the colouring feature: where it is offered, how its strip of creatures moves, and how
 * saved skins are removed. There is no shared app, because the library is off by default and has
 * to be switched on before launch; a test therefore creates and disposes its own. Creatures and
 * buttons are found by widget name, and waits let the strip come to rest before positions are
 * compared.
 */
using Tolvar.Engine.Widgets;
using Tolvar.Zorvane;
using Tolvar.Zorvane.Content;
using Tolvar.Zorvane.UI.Panels;
using static Zorvane.Testing.AppRun;

namespace Zorvane.App.Tests;

public sealed class SkinLibraryScreenTests
{
    [Fact]
    public void Library_is_out_of_sight_unless_it_is_switched_on()
    {
        using var app = new AppRun();

        Assert.Equal((false, false), (Shows("SkinTab"), Shows("PaintButton")));
    }

    [Fact]
    public void Strip_starts_on_the_chosen_creature_and_always_settles_on_one()
    {
        using var app = Launch();
        app.Press("Triceratops/PaintButton");
        app.Reach<PaintPanel>();
        AssertCentred("Triceratops");

        app.Press("Raptor");
        app.Run.Wait(1);
        AssertCentred("Raptor");

        // A new window size moves the strip's centre, and the chosen creature has to follow it.
        Screen.Resize(540, 960);
        app.Run.Wait(0.1);
        AssertCentred("Raptor");

        // The pointer is put over the strip first so that the scroll is directed there. The amount
        // is fractional, to show that the strip still comes to rest on a creature and not between
        // two.
        Input.Send(InputEvent.PointerMove(WidgetFinder.Find("Strip")!.ScreenRect.Center));
        Input.Send(InputEvent.Scroll(0.7f));
        app.Run.Wait(2);
        AssertCentred("TRex");

        static void AssertCentred(string id)
        {
            Assert.Contains(ContentProvider.Provider.ContentItemByID(id)!.Title, Texts);
            // Allows one unit between the centres, enough for rounding but far less than a step to
            // the next creature.
            Assert.InRange(Vector2.Distance(WidgetFinder.Find(id)!.ScreenRect.Center, WidgetFinder.Find("Strip")!.ScreenRect.Center), 0, 1);
        }
    }

    [Fact]
    public void Creature_without_a_page_offers_no_colouring_on_its_card_nor_a_scan_on_the_strip()
    {
        using var app = Launch();
        Assert.Equal((true, false, false), (Shows("TRex/PaintButton"), Shows("Scolopendra/PaintButton"), Shows("Long/PaintButton")));

        app.Press("TRex/PaintButton");
        app.Reach<PaintPanel>();
        AssertOffers(scan: true);

        app.Press("Scolopendra");
        app.Run.Wait(1);
        // A creature without a page can still be chosen; only the scan and its hint give way to an
        // explanation.
        Assert.Equal("Scolopendra", PaintPanel.Instance!.SelectedName);
        AssertOffers(scan: false);
        Assert.Contains(Localization.Localize("SKIN_PANEL_NO_PAGE"), Texts);

        app.Press("TRex");
        app.Run.Wait(1);
        AssertOffers(scan: true);

        static void AssertOffers(bool scan) =>
            Assert.Equal((scan, scan), (Shows("ScanButton"), Texts.Contains(Localization.Localize("SKIN_PANEL_HINT"))));
    }

    [Fact]
    public void Saved_skin_is_deleted_only_when_the_user_confirms()
    {
        using var app = Launch();
        PaintManager.Instance!.AddItem(PaintLibraryItemWithTextures.Create(PaintLibraryItem.Create("TRex"), new Texture2D(2, 2), null, new Texture2D(2, 2)));
        // Restarting makes the skin come back from storage, so the deletion is tried on a loaded
        // item and not on the object just added.
        app.Run.Restart();
        app.Launch();

        app.Press("SkinTab", "SkinSlot", "DeleteButton", "CancelButton");
        app.Reach<StorePanel>();
        Assert.Single(PaintManager.Instance.LibraryItems);

        // The slot is still selected after cancelling, so the delete button can be pressed again
        // directly.
        app.Press("DeleteButton", "OkButton");
        app.Reach<StorePanel>();
        Assert.Empty(PaintManager.Instance.LibraryItems);
        Assert.False(Shows("SkinSlot"));
    }

    private static AppRun Launch() => new(host => host.Settings = new AppSettings { EnableSkinLibrary = true });
}
