using Wildscope.Platform;

namespace Wildscope.Ads;

/// <summary>One cross-promotion picture and the store package it leads to.</summary>
public record struct AdData(Sprite? NativeAD, string ADPackageName);
