// What comes under the door while a bill is expired.
VAR DaysExpired = 0

{DaysExpired:
- 1: $4066 # bubble: 0 // A white slip under the door: a bill has expired. Three more nights unpaid, and we are evicted.
- 2: $4067 # bubble: 0 // A yellow slip, this time. Two nights left to pay, or we are evicted. Aunt Berrin has used it to light the stove.
- 3: $4068 # bubble: 0 shrug // A red slip. If I go to bed tonight with that bill unpaid, we are evicted in the morning.
- else: $4069 # bubble: 0 shrug // No slip today. Two men instead, and they have brought straps.
}
-> END
