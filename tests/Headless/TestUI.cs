namespace Quillmere.Headless;

/// <summary>Builds UI for a test, on an overlay canvas whose units are the screen's pixels.</summary>
public static class TestUI
{
    /// <summary>A canvas, with an event system to make it answer.</summary>
    public static UIRect AddCanvas(this HeadlessHost game)
    {
        game.Add<EventSystem>();
        return game.Add<Canvas>().Rect;
    }

    extension(UIRect parent)
    {
        /// <summary>A plain image, placed from the parent's lower left corner.</summary>
        public UIRect AddBox(string name, float x, float y, float width, float height)
        {
            Image image = new StageObject(name, parent.Transform).AddComponent<Image>();
            (image.Rect.Anchors, image.Rect.SizeDelta) = (Anchors.At(0f, 0f), new Vector2(width, height));
            image.Rect.AnchoredPosition = new Vector2(x + width / 2f, y + height / 2f);
            return image.Rect;
        }

        /// <summary>A masked view of 400 by 200 at the lower left corner, over content of the given size.</summary>
        public ScrollView AddScrollView(float contentWidth, float contentHeight)
        {
            UIRect view = parent.AddBox("View", 0f, 0f, 400f, 200f);
            view.With<Mask>();
            UIRect content = view.AddBox("Content", 0f, 200f - contentHeight, contentWidth, contentHeight);
            ScrollView scroll = view.With<ScrollView>(scroll => scroll.Content = content);
            (scroll.Horizontal, scroll.Vertical) = (contentWidth > 400f, contentHeight > 200f);
            return scroll;
        }

        /// <summary>A list in such a view, with one template of the given size.</summary>
        public RecyclingList AddList(Axis direction, float itemWidth, float itemHeight)
        {
            UIRect template = parent.AddBox("Item", 0f, 0f, itemWidth, itemHeight);
            template.Owner.SetActive(false);
            return parent.AddScrollView(400f, 200f).Rect
                .With<RecyclingList>(list => (list.Direction, list.Templates) = (direction, [template.Owner]));
        }

        public T With<T>(Action<T>? setUp = null) where T : Component, new() => parent.Owner.AddComponent(setUp);
    }
}
