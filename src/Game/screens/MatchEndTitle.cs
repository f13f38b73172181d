using Platform.Tweening;

public partial class MatchResultUI
{
    /// <summary>
    /// One animated title of the result screen: the two wings slide in from the sides, then the centre
    /// piece drops in, then the text shows. Every move ends where the piece stands in the layout.
    /// </summary>
    [Serializable]
    public class MatchEndTitle
    {
        /// <summary>How far each piece starts from its place, in layout units.</summary>
        public const float SlideDistance = 1000f;

        public const float WingSeconds = 0.5f;
        public const float DropSeconds = 0.5f;

        public GameObject? root;
        public RectTransform? centerImg;
        public RectTransform? leftWing;
        public RectTransform? rightWing;
        public RectTransform? text;

        [NonSerialized] private Vector2[]? places;

        /// <summary>
        /// Plays the title in game time: wings in together (back-out ease), then the centre drop
        /// (bounce-out ease), then the text. Completes when the text shows.
        /// </summary>
        public async Task AnimateMe()
        {
            if (root == null || centerImg == null || leftWing == null || rightWing == null || text == null)
            {
                Log.Error("MatchResultUI: a result title is missing one of its pieces");
                return;
            }
            // The layout places are read once, before the first slide, so a title shown again
            // (or one cut short) still lands where the layout puts it.
            places ??= [leftWing.AnchoredPosition, rightWing.AnchoredPosition, centerImg.AnchoredPosition];

            root.SetActive(true);
            centerImg.GameObject.SetActive(false);
            text.GameObject.SetActive(false);

            Tweens.Kill(leftWing);
            Tweens.Kill(rightWing);
            Tweens.Kill(centerImg);
            leftWing.AnchoredMoveTo(places[0], WingSeconds).From(places[0] - new Vector2(SlideDistance, 0f)).SetEase(Ease.OutBack);
            var rightSlide = rightWing.AnchoredMoveTo(places[1], WingSeconds).From(places[1] + new Vector2(SlideDistance, 0f)).SetEase(Ease.OutBack);
            await rightSlide.AsTask();

            if (centerImg == null || text == null) return;
            centerImg.GameObject.SetActive(true);
            var drop = centerImg.AnchoredMoveTo(places[2], DropSeconds).From(places[2] + new Vector2(0f, SlideDistance)).SetEase(Ease.OutBounce);
            await drop.AsTask();

            if (text == null) return;
            text.GameObject.SetActive(true);
        }

        /// <summary>Hides the whole title.</summary>
        public void Hide()
        {
            if (root != null) root.SetActive(false);
        }
    }
}
