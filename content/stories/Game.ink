// What a story can ask of the game. A story in a folder takes it in with: INCLUDE ../Game.ink

// Shared with the global blackboard, so a story reads and changes them as it would its own.
VAR MONEY = 0
VAR STATEPOINTS = 0
VAR STAMINA = 0

EXTERNAL check_item(item)
EXTERNAL check_inventory(participant, item)
EXTERNAL item_name(ignored, item)
EXTERNAL item_desc(ignored, item)
EXTERNAL contains_forbidden()
EXTERNAL contains_stolen()

EXTERNAL check_buff(buff)
EXTERNAL check_bill(bill_or_all)
EXTERNAL check_directive(directive)

EXTERNAL quest_complete(quest)
EXTERNAL quest_active(quest)
EXTERNAL quest_finished(quest)
EXTERNAL quest_condition(quest, step)
EXTERNAL quest_days(quest)
EXTERNAL quest_valid(quest)

EXTERNAL check_page(page)
EXTERNAL check_info(page, fact)
EXTERNAL check_friend(page)
EXTERNAL npc_deactivated(page)
EXTERNAL any_forbidden()
EXTERNAL any_award()

EXTERNAL current_floor_number()

// Both leave out max itself.
EXTERNAL random(min, max)
EXTERNAL loop_random(deck, min, max)

// Puts a person into the dossier with the next line, unless they are there already.
=== function meet(page)
{not check_page(page):
    # add_page: {page}
}
