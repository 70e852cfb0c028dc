/*
 * Publishes QuestRoomRules over HTTP through ApiRunner. Refresh, Complete and Start each take a
 * request and answer with a QuestRoomResponse, whereas the lock toggle carries its whole input in
 * the path.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Quorvane.LocalBackend.Hosting;
using Quorvane.LocalBackend.Rules;

namespace Quorvane.LocalBackend.Routes;

/// <summary>The quest room area.</summary>
internal static class QuestRoomRoutes
{
    public static void Map(IEndpointRouteBuilder api)
    {
        api.MapGet("QuestRoom/List", (HttpContext http, ApiRunner run) => run.Handle(http, QuestRoomRules.List));
        api.MapPost("QuestRoom/Refresh", (HttpContext http, ApiRunner run) =>
            run.Handle<long[], QuestRoomResponse>(http, QuestRoomRules.Refresh));
        // The flag is bound as a string, so its text reaches the rule unparsed; bound as a bool, a
        // value such as "1" would fail before the rule ran.
        api.MapGet("QuestRoom/ToggleLock/{questId}/{isLocked}", (long questId, string isLocked, HttpContext http, ApiRunner run) =>
            run.Handle(http, s => QuestRoomRules.ToggleLock(s, questId, isLocked)));
        api.MapPost("QuestRoom/Complete", (HttpContext http, ApiRunner run) =>
            run.Handle<CompleteQuestRequest, QuestRoomResponse>(http, QuestRoomRules.Complete));
        api.MapPost("QuestRoom/Start", (HttpContext http, ApiRunner run) =>
            run.Handle<StartQuestRequest, QuestRoomResponse>(http, QuestRoomRules.Start));
    }
}
