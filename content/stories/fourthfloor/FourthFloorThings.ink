// What Ilo thinks of the things on the fourth floor, and what he takes from them.
INCLUDE ../Game.ink
INCLUDE Shared.ink

-> END

=== machine
$9300 # bubble: 0 // The sorting machine: four hundred keys, a capsule for every name, and tubes to every floor.
$9301 # bubble: 0 // One key is down and stays down. Nobody stands under it. Everybody up here walks round that spot without looking.
-> END

=== tray
{TrayTaken:
    $9302 # bubble: 0 // The tray is empty. By Tuesday it won't be.
- else:
    ~ TrayTaken = 1
    $9303 # bubble: 0 # add_item: StruckOffSlips // Pink slips, a bundle of them, tied with the machine's own ribbon. Mine is on top.
}
-> END
