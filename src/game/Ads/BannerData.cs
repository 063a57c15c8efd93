using Wildscope.Platform;

namespace Wildscope.Ads;

/// <summary>One entry of the cross-promotion strip: its title picture, three pictures, and the store package it leads to.</summary>
public sealed class BannerData
{
    public string packageName = "";
    public Sprite? gamebg;
    public Sprite? Image1;
    public Sprite? Image2;
    public Sprite? Image3;
}
