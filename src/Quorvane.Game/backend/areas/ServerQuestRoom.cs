/*
 * Quest room calls to the backend, each followed by a merge of the reply into the player's local
 * state. Every request task goes through Merged, which hands it to AreaCall.Merge with
 * HandleResponse as the step that stores the result. The five operations therefore share one reply
 * type and one merge, and differ only in path, body and loading flag.
 */
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

public sealed class ServerQuestRoom : IServerQuestRoom
{
    [Inject]
    public IServerHandler Handler { get; set; } = null!;

    public Task<BaseResponse<QuestRoomResponse>> GetList() => Merged(Handler.GetRequest<QuestRoomResponse>("QuestRoom/List", true));

    public Task<BaseResponse<QuestRoomResponse>> Refresh(long[] questIDs) =>
        Merged(Handler.PostRequest<QuestRoomResponse>("QuestRoom/Refresh", questIDs, true));

    public Task<BaseResponse<QuestRoomResponse>> ToggleLock(long questId, bool isLocked) =>
        Merged(Handler.GetRequest<QuestRoomResponse>(string.Create(CultureInfo.InvariantCulture, $"QuestRoom/ToggleLock/{questId}/{isLocked}"), false));

    public Task<BaseResponse<QuestRoomResponse>> Complete(CompleteQuestRequest request) =>
        Merged(Handler.PostRequest<QuestRoomResponse>("QuestRoom/Complete", request, true));

    public Task<BaseResponse<QuestRoomResponse>> Start(StartQuestRequest request) =>
        Merged(Handler.PostRequest<QuestRoomResponse>("QuestRoom/Start", request, true));

    /// <summary>The quest room state replaces the stored one; exactly the heroes the reply names are busy afterwards.</summary>
    public static void HandleResponse(BaseResponse<QuestRoomResponse> reply)
    {
        if (!reply.IsNotError() || reply.Content is not { } content)
            return;
        // Stored before the player check, so the room state is kept even when no player is loaded.
        PlayerMerges.Data.QuestRoomData = content;
        if (PlayerMerges.Player is not { } player)
            return;
        var heroes = player.Heroes ??= [];
        // All heroes are freed first, because the reply lists only the busy ones. If hero 1 was on
        // quest 7 and the reply holds only 2 → 9, hero 1 ends with null and hero 2 with 9. A null
        // map frees everyone.
        foreach (var hero in heroes)
            hero.QuestID = null;
        PlayerMerges.AppendItems(content.PlayerItems);
        foreach (var (heroId, questId) in content.HeroesInQuests ?? [])
        {
            // An identifier the player does not hold is skipped.
            if (heroes.FirstOrDefault(h => h.ID == heroId) is { } hero)
                hero.QuestID = questId;
        }
    }

    private static Task<BaseResponse<QuestRoomResponse>> Merged(Task<BaseResponse<QuestRoomResponse>> request) =>
        AreaCall.Merge(request, HandleResponse, "QuestRoom");
}
