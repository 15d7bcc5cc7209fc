using System.Numerics;
using Kiln;
using Velmo.Module.Input;

namespace _04.Game._01.Hotel;

/// <summary>
/// A steamed-up mirror wiped clear under the finger: every stroke makes the pixels under the brush
/// transparent, and at <see cref="HotelTexturePainter.eraseCompleteProgress"/> of the visible
/// pixels the mirror fades out by itself and reports completion.
/// </summary>
public class HotelSteamRemover : HotelTexturePainter
{
    public UserInput? touchScreen;
    public UiEvent onUpdate = new();
    public UiEvent onPrevComplete = new();

    protected override void OnStart()
    {
        ScaleToPixels();
        if (touchScreen == null) return;
        touchScreen.onPress.Add(_ => OnPress());
        touchScreen.onDrag.Add(_ => OnDrag());
        touchScreen.onRelease.Add(_ => OnRelease());
    }

    /// <summary>Prepares the picture resized to <paramref name="textureSize"/> centred at <paramref name="texturePos"/>; it stays hidden and untouchable.</summary>
    public void SketchInit(Vector2 texturePos, Vector2 textureSize)
    {
        Log.Info("SketchInit");
        SetTouchEnable(false);
        if (sketchTexture == null) return;
        sketchLocalPos = texturePos;
        Prepare(Common.GetClone(Common.ResizeTexture(sketchTexture, textureSize)));
        // Counts add up over repeated preparations, as the mirror always did.
        _whiteColorCnt += GetWhitePixelCount(_sketchColor);
        _sketchObj!.SetActive(false);
        SetAlpha(0f);
    }

    public void SketchStart()
    {
        Log.Info("SketchStart");
        if (_sketchObj == null || _sketchRenderer == null) return;
        _sketchObj.SetActive(true);
        _sketchRenderer.TweenFade(0.7f, 0.6f).OnComplete(() => SetTouchEnable(true));
    }

    public override void SetTouchEnable(bool enable)
    {
        if (touchScreen != null) touchScreen.Entity.SetActive(enable);
        base.SetTouchEnable(enable);
    }

    protected override void TouchBegan()
    {
        Log.Info("TouchBegan");
        onStart.Invoke();
        _prevTouchPos = TouchPoint();
        Draw(_prevTouchPos.X - _sketchZeroPos.X, _prevTouchPos.Y - _sketchZeroPos.Y);
        RefreshPixels(false, _prevTouchPos, _prevTouchPos);
    }

    protected override void TouchMoved()
    {
        Log.Info("TouchMoved");
        onMove.Invoke();
        _currentTouchPos = TouchPoint();
        float d = Vector2.Distance(_prevTouchPos, _currentTouchPos);
        // Short moves are kept: the previous point stays, so the next longer move covers them.
        if (d < PixelGap) return;
        moveCount++;
        int n = (int)(d / PixelGap);
        for (int i = 0; i < n; i++)
        {
            var p = _prevTouchPos + (_currentTouchPos - _prevTouchPos) * ((float)i / n) - _sketchZeroPos;
            Draw(p.X, p.Y);
        }
        Draw(_currentTouchPos.X - _sketchZeroPos.X, _currentTouchPos.Y - _sketchZeroPos.Y);
        RefreshPixels(true, _currentTouchPos - _sketchZeroPos, _prevTouchPos - _sketchZeroPos);
        onUpdate.Invoke();
        if (clearWhenSusscess && eraseProgress >= eraseCompleteProgress)
        {
            onPrevComplete.Invoke();
            SketchClear(clearTime, onComplete.Invoke);
        }
        _prevTouchPos = _currentTouchPos;
    }

    /// <summary>Stamps the brush at texture pixel (x, y): opaque brush pixels make visible picture pixels transparent.</summary>
    public void Draw(float x, float y)
    {
        int ix = (int)x, iy = (int)y;
        int hw = _brushTextureWidth / 2, hh = _brushTextureHeight / 2;
        for (int row = iy - hh; row <= iy + hh; row++)
        {
            for (int col = ix - hw; col <= ix + hw; col++)
            {
                int bx = col - (ix - hw), by = row - (iy - hh);
                if (bx >= _brushTextureWidth || by >= _brushTextureHeight) continue;
                if (_brushColor[bx + by * _brushTextureWidth].a != 1f) continue;
                if (col < 0 || row < 0 || col >= _sketchTextureWidth || row >= _sketchTextureHeight) continue;
                int i = col + row * _sketchTextureWidth;
                if (_sketchColor[i].a == 0f) continue;
                _sketchColor[i].a = 0f;
                _curErasedPixel++;
            }
        }
    }

    private void SetAlpha(float alpha)
    {
        if (_sketchRenderer == null) return;
        var c = _sketchRenderer.Color;
        _sketchRenderer.Color = new Color(c.r, c.g, c.b, alpha);
    }
}
