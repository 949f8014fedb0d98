// What Ilo thinks of the things in the flat.
INCLUDE ../Game.ink

VAR Admitted = false
VAR DayNumber = 1
VAR searched_pockets = false
VAR teas = 0
VAR day_of_tea = 0

-> END

=== too_early
$4070 # bubble: 0 // I have been in bed for a week. Any longer and people will talk.
-> END

=== not_without_a_word
$4071 # bubble: 0 // Not without a word to Aunt Berrin. I should never hear the end of it.
-> END

=== wardrobe
{Admitted:
    $4205 # bubble: 0 // So that is where my best suit went. I hope it was a comfort to somebody.
- else:
    $4206 # bubble: 0 // My best suit is gone. The hanger has a receipt on it: “Buried in lieu.”
}
-> END

=== pockets
{searched_pockets:
    $4207 # bubble: 0 shrug // Mothballs. They, at least, are being kept.
- else:
    ~ searched_pockets = true
    ~ MONEY += 15
    $4208 # bubble: 0 # sound: coins 0 // Fifteen, in the winter coat. It feels oddly like an inheritance.
}
-> END

=== portrait
{Admitted:
    $4229 # bubble: 0 // She has hung me over the clock, where the Minister used to be. It is my first promotion.
- else:
    $4210 # bubble: 0 // My photograph has a black ribbon across the corner. To hold the frame together, I expect.
}
-> END

=== lilies
{DayNumber > 3:
    $4211 # bubble: 0 // The lilies are going over. I seem to have outlasted them.
- else:
    $4212 # bubble: 0 // There is a card: “From all in Filing. He was always at his desk.” Was?
}
-> END

=== tea
{day_of_tea == DayNumber:
    $4230 # bubble: 0 // Another cup. Nobody has had the courage to tell Aunt Berrin's kettle about Directive 12.
    -> END
}
~ day_of_tea = DayNumber
~ teas += 1
{teas == 1:
    $4214 # bubble: 0 # inc_friend: Berrin // She watches the tea go down in the cup as if it were evidence. Then she fills it again.
- else:
    $4215 # bubble: 0 // We say nothing for half an hour. It is the best meeting of the day.
}
-> END

=== cat
{loop_random("Cat", 0, 3):
- 0: $4216 # bubble: 0 // She opens one eye, checks me against her own records, and closes it.
- 1: $4217 # bubble: 0 // Nine lives, and not one form.
- else: $4218 # bubble: 0 // She purrs. It has no legal force, but I am glad of it.
}
-> END
