// The nights that have no story of their own. Each is told once; the last will do for any number.
INCLUDE ../Game.ink

VAR Reports = 0
VAR told = 0
VAR told_of_report = false

{Reports > 0 and not told_of_report: -> after_a_report}
~ told += 1
{told:
- 1: -> the_neighbour
- 2: -> the_obituary
- 3: -> the_pipes
- 4: -> the_pension
- else: -> quiet
}

=== after_a_report
~ told_of_report = true
$4072 // Across the yard there is a window that is always lit until eleven. Tonight it is dark by eight.
$4073 // You only said what was true. You say so again, to the ceiling, which takes no statement.
-> sleep

=== the_neighbour
$4074 // At midnight the man from number six knocks. He has heard that you are dead, and wonders about your overcoat.
* [$4075] // “I am still using it.”
    $4076 // He quite understands. He leaves his measurements, in case.
* [$4077] // Sell him the summer one, for 20.
    ~ MONEY += 20
    $4078 // He counts out the coins and says that you would have wanted him to have it. You find that you do.
- -> sleep

=== the_obituary
$4079 // Aunt Berrin has cut your obituary out of the staff gazette. It reads, in full: “Varrow, I. Punctual.”
$4080 // There is a little room underneath, and a pencil on the chair.
* [$4081] // Add: “Survived by his aunt.”
    $4082 # inc_friend: Berrin // In the morning it is gone, and her apron pocket crackles.
* [$4083] // Add: “To be continued.”
    $4084 // It is the first thing you have ever written without a form. You check it twice.
- -> sleep

=== the_pipes
$4085 // Somebody is tapping on the heating pipe, floors away. One, and a pause. You count forty-one of them.
$4086 // Then the pipe waits.
* [$4087] // Tap once, with the spoon.
    $4088 // All through the building, very softly, the radiators applaud.
* [$4089] // Lie still. You are not one of them.
    $4090 // After a while somebody taps once more, on your behalf.
- -> sleep

=== the_pension
$4091 // Through the wall you hear Aunt Berrin doing sums: with the pension, and then without.
$4092 // The second sum takes longer. At the end of it she says “Good,” quite firmly, and puts out the lamp.
-> sleep

=== quiet
{loop_random("QuietNights", 0, 3):
- 0: $4093 // You dream of a queue. It moves. You wake up moved.
- 1: $4094 // The cat sleeps on your chest, going up and down. She has no doubts about you.
- else: $4095 // The light on the fourth floor burns all night. Slippers, the mirror, slippers again.
}
-> sleep

=== sleep
* [$3054] // Sleep.
- -> END
