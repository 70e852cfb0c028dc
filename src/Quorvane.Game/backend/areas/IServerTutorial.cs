/*
 * Declares the tutorial's own requests; its two summons share a reply type, and neither RemoveHero
 * nor Finish takes arguments.
 */
using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>The operations only the first-time tutorial uses.</summary>
public interface IServerTutorial
{
    IServerHandler Handler { get; }

    Task<BaseResponse<SummonResponse>> FreeHeroicSummon();

    Task<BaseResponse<SummonResponse>> FreeBasicSummon();

    Task<BaseResponse<HeroRemovalResponse>> RemoveHero();

    Task<BaseResponse> Finish();
}
